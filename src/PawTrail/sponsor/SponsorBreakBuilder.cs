using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.UiKit;
using PawTrail.State;

namespace PawTrail.Sponsor;

/// <summary>
/// Builds the sponsor break: a full-screen page above everything (fades and the leaderboard
/// included) with the current stage, the animals of this walk parading across it, a caption, and a
/// card with the count-down, its bar and, once earned, the close button. It survives scene loads,
/// since a reward may reload the game screen while the break is still open.
/// </summary>
public static class SponsorBreakBuilder
{
    public const float StageY = 318f;
    public const float FeetY = -78f;
    public const float CardY = -262f;
    public const int MaxWalkers = 8;
    private const float WalkerGap = 150f;
    /// <summary>Where a long parade's leader starts; a short one starts as far to the left.</summary>
    private const float LeadX = 230f;

    public static SponsorBreakScreen Build(World world, Action skip, Action close)
    {
        world.BeginBuild();
        try { return BuildTree(world, skip, close); }
        finally { world.EndBuild(); }
    }

    private static SponsorBreakScreen BuildTree(World world, Action skip, Action close)
    {
        var root = Ui.Obj(world, SponsorBreakScreen.ObjectName, null);
        world.DontDestroyOnLoad(root);
        root.AddComponent<Panel>().Depth = SponsorBreakScreen.PanelDepth;
        var backdrop = Ui.Image(root, "SponsorBackdrop", "title_bg", 0, 0, Ui.ScreenWidth, Ui.ScreenHeight, 0);
        // Takes every press: nothing of the game beneath can be reached while the break is open.
        backdrop.AddComponent<Engine.Button>().Size = new System.Numerics.Vector2(Ui.ScreenWidth, Ui.ScreenHeight);
        var screen = root.AddComponent<SponsorBreakScreen>();

        BuildStage(root, screen);
        // Dark and heavy-edged: a thin outline left white text hard to read on the peach and cream behind it.
        var caption = Ui.Text(root, "SponsorCaption", "sponsor.caption", 0, StageY - 262, 38, Color32.White, 5, 680, Ui.ButtonOutline);
        caption.OutlineWidth = 4f;
        screen._skip = Ui.Button(root, SponsorBreakScreen.SkipButtonName, "btn_close", 296, StageY + 196, 88, 88, skip, depth: 8);

        var card = Ui.Image(root, "SponsorCard", "popup_small", 0, CardY, 560, 360, 1);
        Ui.Text(card, "SponsorTitle", "sponsor.title", 0, 133, 34, Ui.Ink, 5);
        screen._countdown = Ui.Text(card, SponsorBreakScreen.CountdownName, null, 0, 46, 46, Ui.Ink, 5);
        screen._earned = Ui.Text(card, SponsorBreakScreen.EarnedName, "sponsor.earned", 0, 46, 46, Ui.AccentInk, 5).gameObject;
        Ui.Image(card, "SponsorBar", "meter_bar", 0, -22, 440, 28, 5);
        screen._fill = Ui.AddSprite(Ui.Obj(world, "SponsorBarFill", card, 0, -22), "meter_fill", 440, 28, 6);
        screen._hint = Ui.Text(card, "SponsorHint", "sponsor.noReward", 0, -92, 24, Ui.SoftInk, 5, 480).gameObject;
        screen._close = Ui.WideButton(card, SponsorBreakScreen.CloseButtonName, "btn_wide_green", "sponsor.close", 0, -104,
            close, out _);
        screen._earned.SetActive(false);
        screen._close.SetActive(false);
        return screen;
    }

    // The current stage's far, middle and ground strips, standing still where the walking scene puts them.
    private static void AddLayers(GameObject stage)
    {
        int number = StageTable.DrawnStage(GM.stageChkNum);
        Layer(stage, StageTable.LayerSprite(number, BgLayers.Far), BgLayers.FarY(number), 1);
        Layer(stage, StageTable.LayerSprite(number, BgLayers.Middle), BgLayers.MiddleY(number), 2);
        Layer(stage, StageTable.LayerSprite(number, BgLayers.Ground), BgLayers.GroundY, 3);
    }

    private static void Layer(GameObject stage, string sprite, float y, int depth)
    {
        var s = Ui.Obj(stage.World, "Sponsor_" + sprite, stage, 0, y).AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Depth = depth;
        s.MakePixelPerfect();
    }

    // The current stage standing still, with this walk's animals parading across it.
    private static void BuildStage(GameObject root, SponsorBreakScreen screen)
    {
        var stage = Ui.Obj(root.World, "SponsorStage", root, 0, StageY);
        AddLayers(stage);
        Ui.Image(stage, "SponsorStageTop", "fade_white", 0, 253, Ui.ScreenWidth, 6, 5);
        Ui.Image(stage, "SponsorStageBottom", "fade_white", 0, -200, Ui.ScreenWidth, 6, 5);

        var levels = ParadeLevels();
        int mode = ParadeMode();
        screen._walkers = new Sprite[levels.Count];
        screen._walkFrame1 = new string[levels.Count];
        screen._walkFrame2 = new string[levels.Count];
        // A long parade shares the loop it walks evenly, so no two walkers ever stand on one spot.
        float gap = Math.Min(WalkerGap, SponsorBreakScreen.WalkLoop / Math.Max(1, levels.Count));
        // A short parade starts from the left, so the last of it is still walking in sight when the
        // reward comes: a lone animal started on the right would leave an empty path for seconds.
        float lead = Math.Min(LeadX, -LeadX + (levels.Count - 1) * gap);
        for (int i = 0; i < levels.Count; i++)
        {
            screen._walkFrame1[i] = AnimalTable.WalkFrame1(mode, levels[i]);
            screen._walkFrame2[i] = AnimalTable.WalkFrame2(mode, levels[i]);
            // The biggest animal leads; the smaller ones follow to its left.
            var go = Ui.Obj(root.World, "SponsorWalker" + (i + 1), stage, lead - i * gap, FeetY);
            var sprite = go.AddComponent<Sprite>();
            sprite.SpriteName = screen._walkFrame1[i];
            sprite.Depth = 5;
            sprite.MakePixelPerfect();
            screen._walkers[i] = sprite;
        }
    }

    // A mode outside the table parades cats.
    private static int ParadeMode() => AnimalTable.IsMode(GM.AnimalChangeChk) ? GM.AnimalChangeChk : 0;

    /// <summary>
    /// The highest levels reached in this walk, biggest first, and only those: an animal not met yet
    /// never walks here. A walk that has reached none shows its first animal, the one it starts with.
    /// </summary>
    public static List<int> ParadeLevels()
    {
        int mode = ParadeMode();
        var levels = new List<int>(MaxWalkers);
        for (int level = AnimalTable.Levels; level >= 1 && levels.Count < MaxWalkers; level--)
            if (AnimalTable.TryGetEntry(mode, level, out var entry) && entry.AMOUNT >= 1)
                levels.Add(level);
        if (levels.Count == 0) levels.Add(1);
        return levels;
    }
}
