using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;

// Draws the game screen's menus in a real window and saves one screenshot of each, for
// docs/screenshots. Run under Xvfb: dotnet run --project tools/MenuShots -c Release -- OUTDIR [NAME...]
// A granted video reward is stood in for by raising the flag the video would raise, and the walkers
// of the board's levels are asked in as the combines that built it would have asked for them.
public static class MenuShotsMain
{
    private static readonly int[,] MidGame =
    {
        { 2, 8, 4, 0 },
        { 16, 64, 8, 2 },
        { 4, 128, 32, 0 },
        { 2, 0, 256, 16 },
    };

    private static readonly Dictionary<string, Action<GameDriver>> Shots = new()
    {
        ["notice"] = _ => { },
        ["stage-select"] = g => g.Press("StageButton"),
        ["stage-warning"] = g => { g.Press("StageButton"); g.Press("Stage3Button"); },
        ["animal-mode"] = g => g.Press("AnimalButton"),
        ["balloon-offer"] = g =>
        {
            GM.item_Upgrade = 0;
            g.Press("UpgradeItemButton");
        },
        ["bonus-success"] = g =>
        {
            GM.item_Upgrade = 0;
            g.Press("UpgradeItemButton");
            GamePlayMgr.bonusAdsViewChk = true; // the video granted its reward
        },
        ["upgrade-armed"] = g => g.Press("UpgradeItemButton"),
        ["more-games"] = g => g.Press("MoreButton"),
        ["notice-th"] = _ => { },
        ["stage3-game"] = _ => { },
    };

    public static int Main(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: MenuShots OUTDIR [NAME...]"); return 2; }
        string outDir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(outDir);
        var names = args.Length > 1 ? args[1..] : Shots.Keys.ToArray();
        using var window = new RaylibFrontend(new WindowOptions
        {
            Width = 720, Height = 1280, AssetsFolder = GameDriver.AssetsDir, Audio = false, VSync = false,
        });
        foreach (string name in names)
        {
            if (!Shots.TryGetValue(name, out var setUp)) { Console.Error.WriteLine($"no shot named {name}"); return 2; }
            bool notice = name.StartsWith("notice", StringComparison.Ordinal);
            using var game = GameDriver.Start(new GameOptions
            {
                Frontend = window, SkipNotice = !notice, Language = name.EndsWith("-th", StringComparison.Ordinal) ? "th" : "en",
            });
            GM.curScore = 1460;
            GM.bestScore = 5230;
            if (name == "stage3-game") (GM.stageChkNum, GM.AnimalChangeChk, GM.totalScore_s3) = (3, 1, 41000);
            LoadBoard(game, MidGame);
            game.Step(30);
            setUp(game);
            game.Step(40);
            string path = Path.Combine(outDir, name + ".png");
            window.RequestScreenshot(path);
            game.Step();
            Console.WriteLine(path);
        }
        return 0;
    }

    private static void LoadBoard(GameDriver game, int[,] grid)
    {
        GM.nowBlockNumArray = (int[,])grid.Clone();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        BlockController.ResetCollection();
        game.World.RequestScene(2);
        game.Step(2);
        // A restore sends in only the lowest level's walker; in play each combine that built this board
        // would have asked for the next one. Ask as often, and let them all walk to their places.
        for (int i = 0; i < 14; i++)
        {
            BgMove.newAnimalChk = true;
            game.Step();
        }
        game.StepUntil(() => Walkers(game).TrueForAll(a => !a.newAnimalStartChk), 60 * 15);
    }

    private static List<AnimalMgr> Walkers(GameDriver game)
    {
        var list = new List<AnimalMgr>();
        game.World.FindAllWithComponent(list);
        return list;
    }
}
