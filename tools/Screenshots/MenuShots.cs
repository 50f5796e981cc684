using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Screenshots;

// Draws the game screen's menus in a real window and saves one screenshot of each, for
// docs/screenshots (Screenshots menus OUTDIR [NAME...]).
// A granted video reward is stood in for by raising the flag the video would raise, and the walkers
// of the board's levels are asked in as the combines that built it would have asked for them.
public static class MenuShots
{
    internal static readonly int[,] MidGame =
    {
        { 2, 8, 4, 0 },
        { 16, 64, 8, 2 },
        { 4, 128, 32, 0 },
        { 2, 0, 256, 16 },
    };

    // A full board on which no move is left.
    private static readonly int[,] NoPairs =
    {
        { 2, 4, 8, 4 },
        { 4, 16, 32, 2 },
        { 16, 64, 128, 64 },
        { 2, 32, 16, 8 },
    };

    internal static readonly Dictionary<string, Action<GameDriver>> Shots = new()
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
        ["bonus-success-de"] = g =>
        {
            GM.item_Upgrade = 0;
            g.Press("UpgradeItemButton");
            GamePlayMgr.bonusAdsViewChk = true;
        },
        ["animal-mode-ru"] = g => g.Press("AnimalButton"),
        ["upgrade-armed"] = g => g.Press("UpgradeItemButton"),
        ["title-keys"] = g =>
        {
            // Back at the title after a key: it asks for the key that starts, not a click.
            g.World.RequestScene(Scenes.Title);
            g.StepUntil(() => g.Find("StartBtn") != null, 900);
            g.Key("Tab");
        },
        ["more-games"] = g => g.Press("MoreButton"),
        ["more-games-no-opener"] = g =>
        {
            g.Press("MoreButton");
            // A desktop without a program that opens addresses.
            g.Device.LaunchLinks = true;
            g.Device.Opener = "/nonexistent/opener";
            g.Press("MoreGame3");
        },
        ["notice-th"] = _ => { },
        ["notice-ru"] = _ => { },
        ["notice-de"] = _ => { },
        ["notice-id"] = _ => { },
        // The retry button held down under the pointer, and the gear with the mouse resting on it.
        ["press-held"] = g => { var at = ScreenOf(g, "RetryButton"); g.Move(at.X, at.Y); g.Down(at.X, at.Y); },
        ["hover-gear"] = g => { var at = ScreenOf(g, "OptionsButton"); g.Move(at.X, at.Y); },
        ["toast-ru"] = _ => ScreenshotToast.Request(),
        ["stage3-game"] = _ => { },
        ["game-cat"] = _ => { },
        ["game-dog"] = _ => { },
        ["game-ham"] = _ => { },
        ["no-more-moves"] = g => LoadBoard(g, NoPairs),
        ["result"] = g => { GM.curScore = 2480; LoadBoard(g, NoPairs); g.Press("GameOverDone"); },
        ["missiles"] = g =>
        {
            ToGrantedDouble(g);
            g.Step(30);
        },
        ["item-pick"] = g =>
        {
            LoadBoard(g, NoPairs);
            g.Press("ItemUseButton");
            g.Step(12); // the usable items part way up their pulse
        },
        ["no-more-moves-used"] = g =>
        {
            LoadBoard(g, NoPairs);
            // Both items used in this game: the notice again, its choice greyed with the reason.
            var c = g.FindAny("BlockController").GetComponent<BlockController>()!;
            c._removeBlockBtn.SetActive(false);
            c._upgradeBlockBtn.SetActive(false);
            g.Press("ItemUseButton");
            c.NomorePopOpen();
        },
        ["bonus-offer"] = g =>
        {
            GM.curScore = 900;
            LoadBoard(g, NoPairs);
            g.Press("GameOverDone");
            g.Press("ResultNext");
        },
        ["bonus-counting"] = g =>
        {
            ToGrantedDouble(g);
            g.Step(3);
            // Held mid-count: a window's frames are too slow to stop the 3 s count by frame counts.
            g.World.TimeScale = 0f;
        },
        ["sponsor-break-parade"] = g =>
        {
            // Nine levels reached in this walk: eight of them parade, spread along the path.
            for (int level = 1; level <= AnimalTable.Levels; level++)
                if (AnimalTable.TryGetEntry(0, level, out var entry)) entry.AMOUNT = level <= 9 ? 1 : 0;
            GM.item_Upgrade = 0;
            g.StepUntil(() => PawTrail.Platform.PlatformServices.Adverts.SharedRewardedVideo.IsLoaded(), 600);
            g.Press("UpgradeItemButton");
            g.Press("BalloonWatch");
        },
        ["upgrade-keys"] = g => { g.Key("2"); g.Step(30); },
        ["upgrade-pad"] = g => { g.Press("UpgradeItemButton"); g.Pad(PadButton.Right); g.Pad(PadButton.Right); g.Step(30); },
        ["balloon-offer-clear"] = g =>
        {
            GM.item_Cleaner = 0;
            g.Press("ClearItemButton");
        },
        ["options"] = g => g.Press("OptionsButton"),
        ["options-th"] = g => g.Press("OptionsButton"),
        ["help-keys"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-ko"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-th"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-vi"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-ru"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["language-pl"] = g => { g.Press("OptionsButton"); g.Press("LanguageButton"); },
        ["settings"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); SettingsMgr.musicVolume = 70; },
        ["controls"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("ControlsButton"); },
        ["controls-ru"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("ControlsButton"); },
        // Swipe up's second key asked for, and D offered: D swipes right, so it is refused with a word.
        ["controls-refused"] = g =>
        {
            g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("ControlsButton");
            g.Press("Bind_Up_K1"); g.Key("D");
        },
        // IJKL instead of WASD and a Nintendo pad in hand: the help names what is in force.
        ["help-rebound"] = g =>
        {
            var b = g.World.Bindings;
            foreach (var (action, key) in new[] { ("Up", "I"), ("Left", "J"), ("Down", "K"), ("Right", "L") })
                b.BindKey(InputBindings.IndexOf(action), 1, key);
            b.BindKey(InputBindings.IndexOf("Enter"), 0, "E");
            g.UsePad("Nintendo Switch Pro Controller");
            g.Press("OptionsButton"); g.Press("HelpButton");
        },
        // The leaderboard address being typed (its caret at the end), a refused one, and the page's own title beside the options' in Russian and Korean.
        ["settings-address"] = g =>
        {
            g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("LeaderboardAddress");
            g.Type("https://board.pawtrail.example/players");
            g.Key("Left");
            g.Step(20); // the caret back on in its blink when the shot is taken
        },
        ["settings-address-refused"] = g =>
        {
            g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("LeaderboardAddress");
            g.Type("ftp://user:pw@example.org"); g.Key("Enter");
        },
        ["settings-address-150-ru"] = g =>
        {
            g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("LeaderboardAddress");
            g.Type("http://192.168.1.20:5080/"); g.Key("Enter");
        },
        ["settings-ko"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); },
        ["settings-reduce-motion"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("ReduceMotionButton"); },
        // With reduce motion the screen change dims softly instead of flashing white.
        ["reduce-motion-dim"] = g => { SettingsMgr.reduceMotion = true; PawTrail.Scene.FadeEffect.fadeOut_white = true; g.Step(50); },
        ["game-ru"] = _ => { },
        ["game-th"] = _ => { },
        ["result-ru"] = g => { GM.curScore = 2480; LoadBoard(g, NoPairs); g.Press("GameOverDone"); },
        // A walk beyond the best: the result's new-best caption. The sponsor break once its reward is earned.
        ["result-new-best"] = g => { GM.curScore = 9000; LoadBoard(g, NoPairs); g.Press("GameOverDone"); },
        ["sponsor-earned"] = g =>
        {
            GM.item_Upgrade = 0;
            g.StepUntil(() => PawTrail.Platform.PlatformServices.Adverts.SharedRewardedVideo.IsLoaded(), 600);
            g.Press("UpgradeItemButton");
            g.Press("BalloonWatch");
            g.Step(5);
            var list = new List<PawTrail.Sponsor.SponsorBreakScreen>();
            g.World.FindAllWithComponent(list);
            foreach (var screen in list) screen.ShowEarned();
        },
        // The text size at its largest (the name holds the size): the options, the help over its two pages, popups with long texts.
        ["options-textsize"] = g => { g.Press("OptionsButton"); g.Press("TextSizeButton"); },
        ["options-150-th"] = g => g.Press("OptionsButton"),
        ["options-150-ru"] = g => g.Press("OptionsButton"),
        ["settings-150-th"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); SettingsMgr.musicVolume = 70; },
        ["controls-150-ru"] = g => { g.Press("OptionsButton"); g.Press("SettingsButton"); g.Press("ControlsButton"); },
        ["help-150-th"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-150-th-page2"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); g.Press("HelpPageButton"); },
        ["help-150-ru"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); },
        ["help-150-ru-page2"] = g => { g.Press("OptionsButton"); g.Press("HelpButton"); g.Press("HelpPageButton"); },
        ["notice-150-th"] = _ => { },
        ["notice-150-ru"] = _ => { },
        ["stage-warning-150-ru"] = g => { g.Press("StageButton"); g.Press("Stage3Button"); },
        ["no-more-moves-used-150-th"] = g =>
        {
            LoadBoard(g, NoPairs);
            var c = g.FindAny("BlockController").GetComponent<BlockController>()!;
            c._removeBlockBtn.SetActive(false);
            c._upgradeBlockBtn.SetActive(false);
            g.Press("ItemUseButton");
            c.NomorePopOpen();
        },
        ["result-150-ru"] = g => { GM.curScore = 2480; LoadBoard(g, NoPairs); g.Press("GameOverDone"); },
        ["game-150-th"] = _ => { },
        ["animal-mode-150-ru"] = g => g.Press("AnimalButton"),
        ["balloon-offer-150-th"] = g => { GM.item_Upgrade = 0; g.Press("UpgradeItemButton"); },
        ["leaderboard-150-ru"] = g =>
        {
            foreach (int d in new[] { 2048, 1200, 512, 300, 96 })
                PawTrail.Services.GameServices.Client.ReportScore(d, PawTrail.Services.GPGSIds.leaderboard_ranking, _ => { });
            g.Press("LeaderboardButton");
        },
        // The name on the shared board being typed, and a refused one with the server's reason in a word.
        ["leaderboard-rename"] = g =>
        {
            OpenSharedBoard(g);
            g.Press("LeaderboardName"); g.Key("End");
            for (int i = 0; i < 12; i++) g.Key("Backspace");
            g.Type("Río Walker");
            g.Step(20); // the caret back on in its blink when the shot is taken
        },
        ["leaderboard-rename-refused"] = g =>
        {
            OpenSharedBoard(g);
            g.Press("LeaderboardName"); g.Key("End");
            for (int i = 0; i < 12; i++) g.Key("Backspace");
            g.Type("no!pe"); g.Key("Enter");
            WaitForServer(g, () => !((PawTrail.Services.Online.OnlineGameServicesClient)PawTrail.Services.GameServices.Client).Renaming);
        },
        ["leaderboard"] = g =>
        {
            foreach (int d in new[] { 2048, 1200, 512, 300, 96 })
                PawTrail.Services.GameServices.Client.ReportScore(d, PawTrail.Services.GPGSIds.leaderboard_ranking, _ => { });
            g.Press("LeaderboardButton");
        },
    };

    private static void OpenSharedBoard(GameDriver g)
    {
        if (PawTrail.Services.GameServices.Client is not PawTrail.Services.Online.OnlineGameServicesClient online)
            throw new InvalidOperationException($"the rename shots need {PawTrail.Services.Online.LeaderboardAddress.EnvironmentVariable} set to a running leaderboard service");
        WaitForServer(g, () => online.Account != null);
        g.Press("LeaderboardButton");
        WaitForServer(g, () => !online.Busy);
    }

    // Background work runs on the wall clock, the frames on the game's.
    private static void WaitForServer(GameDriver g, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the leaderboard service did not answer");
            g.Step();
            Thread.Sleep(5);
        }
    }

    // Stage and animal mode of the shots that are not in the sunny park with cats.
    private static readonly Dictionary<string, (int Stage, int Mode)> Looks = new()
    {
        ["stage3-game"] = (3, 1),
        ["game-dog"] = (2, 1),
        ["game-ham"] = (3, 2),
    };

    public static int Run(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: Screenshots menus OUTDIR [NAME...]"); return 2; }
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
                Frontend = window, SkipNotice = !notice, Language = LanguageOf(name),
                // The rename shots talk to a real leaderboard service, started beside the tool (README).
                Leaderboard = name.StartsWith("leaderboard-rename", StringComparison.Ordinal)
                    ? Environment.GetEnvironmentVariable(PawTrail.Services.Online.LeaderboardAddress.EnvironmentVariable) : null,
            });
            GM.curScore = 1460;
            GM.bestScore = 5230;
            TextSizeHook.Apply(game.World, name.Contains("-150", StringComparison.Ordinal) ? 150 : 100);
            if (Looks.TryGetValue(name, out var look))
            {
                (GM.stageChkNum, GM.AnimalChangeChk) = look;
                if (look.Stage == 2) GM.totalScore_s2 = 20000;
                if (look.Stage == 3) GM.totalScore_s3 = 41000;
            }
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

    // A shot named after a language ends in its code: help-th, language-pl.
    private static string LanguageOf(string name)
    {
        string code = name.Replace("-page2", "", StringComparison.Ordinal);
        code = code[(code.LastIndexOf('-') + 1)..];
        return code is "th" or "ko" or "vi" or "pl" or "ru" or "fr" or "de" or "id" ? code : "en";
    }

    private static System.Numerics.Vector2 ScreenOf(GameDriver game, string name)
    {
        var p = game.FindAny(name).WorldPosition;
        return game.World.Viewport.LayoutToScreen(new System.Numerics.Vector2(p.X, p.Y));
    }

    // A 900 m walk ended on to its bonus popup, and the double reward granted as its video grants it.
    private static void ToGrantedDouble(GameDriver g)
    {
        GM.curScore = 900;
        LoadBoard(g, NoPairs);
        g.Press("GameOverDone");
        g.Press("ResultNext");
        BlockController.resultDubleRewardChk = true;
        BlockController.dubbleBonusChk = true;
    }

    internal static void LoadBoard(GameDriver game, int[,] grid, bool waitForWalkers = true)
    {
        GM.nowBlockNumArray = (int[,])grid.Clone();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        GameRound.ResetCollection();
        game.World.RequestScene(2);
        game.Step(2);
        if (!waitForWalkers) return;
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
