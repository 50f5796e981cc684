/*
 * Builds the leaderboard list as a new object tree for each opening. Open removes an earlier tree
 * found by its root's name, then Build hangs the shade, frame, headings, rows and close button
 * under a new root. Entries are read only during Build, so a score added later shows at the next
 * opening. Order and rank come from the list as passed in, since nothing here sorts it.
 */
using System.Globalization;
using System.Numerics;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.UiKit;

namespace PawTrail.Services;

/// <summary>
/// The leaderboard screen of our game-services client, drawn in the game above everything (popups
/// and fades included) with a full-screen blocker, so it opens and closes in any popup state.
/// </summary>
public sealed class LeaderboardScreen : Component
{
    public const string ObjectName = "LeaderboardScreen";
    public const string CloseButtonName = "LeaderboardClose";
    public const int PanelDepth = 6000;

    private static readonly Color32 Ink = new(92, 62, 42);
    private static readonly Color32 Soft = UiKit.Ui.SoftInk;

    /// <summary>Opens the screen with these entries (best first); an open one is replaced.</summary>
    public static LeaderboardScreen Open(World world, IReadOnlyList<LeaderboardEntry> entries)
    {
        // The search is by name, so it must run before Build creates another object with that
        // name.
        var old = world.FindAny(ObjectName);
        if (old != null) world.Destroy(old);

        world.BeginBuild();
        try { return Build(world, entries); }
        finally { world.EndBuild(); }
    }

    public void Close() => Destroy(gameObject);

    private static LeaderboardScreen Build(World world, IReadOnlyList<LeaderboardEntry> entries)
    {
        var root = world.Create(ObjectName);
        root.AddComponent<Panel>().Depth = PanelDepth;
        var shade = root.AddComponent<Sprite>();
        shade.SpriteName = "shadow_panel";
        shade.Size = new Vector2(720, 1280);
        shade.Color = new Color32(0, 0, 0, 150);
        // No OnClick is set: a tap on the shade is taken here and does nothing.
        root.AddComponent<Button>().Size = new Vector2(720, 1280);
        // Added before the rows, because the watch buttons and the close button both need it to
        // close the screen.
        var screen = root.AddComponent<LeaderboardScreen>();

        var frame = world.Create("LeaderboardFrame", root).AddComponent<Sprite>();
        frame.SpriteName = "popup_frame";
        frame.Size = new Vector2(620, 900);
        // Depths in this panel run from back to front: frame 1, texts and buttons 2, button
        // captions 3.
        frame.Depth = 1;

        Text(world, root, "LeaderboardTitle", "leaderboard.title", null, new Vector2(0, 370), 50, Ink);
        Text(world, root, "LeaderboardRankHead", "leaderboard.rank", null, new Vector2(-225, 285), 28, Soft);
        Text(world, root, "LeaderboardDistanceHead", "leaderboard.distance", null, new Vector2(-65, 285), 28, Soft);
        Text(world, root, "LeaderboardDateHead", "leaderboard.date", null, new Vector2(120, 285), 28, Soft);

        if (entries.Count == 0)
            Text(world, root, "LeaderboardEmpty", "leaderboard.empty", null, new Vector2(0, 60), 34, Soft);
        for (int i = 0; i < entries.Count; i++)
        {
            // Row 1 sits at 225 and row 10 at 225 - 9 * 52 = -243, above the close button centred
            // at -355. The caller limits the list's length.
            float y = 225 - i * 52;
            var e = entries[i];
            Text(world, root, $"LeaderboardRank{i + 1}", null, (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-225, y), 32, Ink);
            Text(world, root, $"LeaderboardDistance{i + 1}", null, DistanceText.Format(e.Distance), new Vector2(-65, y), 32, Ink);
            Text(world, root, $"LeaderboardDate{i + 1}", null, e.Date.ToString(LeaderboardEntry.DateFormat, CultureInfo.InvariantCulture), new Vector2(120, y), 28, Ink);
            // Adds no button when no watch hook is set or no readable log is kept for this
            // distance.
            WalkShelf.AddWatchButton(root, screen, $"LeaderboardWatch{i + 1}", e.Distance, new Vector2(248, y));
        }

        var close = world.Create(CloseButtonName, root);
        close.LocalPosition = new Vector3(0, -355, 0);
        var closeSprite = close.AddComponent<Sprite>();
        closeSprite.SpriteName = "btn_wide_green";
        closeSprite.Size = new Vector2(300, 96);
        closeSprite.MakePixelPerfect();
        closeSprite.Depth = 2;
        // Size is read back after MakePixelPerfect, so the tap area matches the sprite's final
        // size.
        close.AddComponent<Button>().Size = closeSprite.Size;
        close.GetComponent<Button>()!.OnClick = screen.Close;
        close.GetComponent<Button>()!.IsBack = true;
        Ui.ButtonText(close, "LeaderboardCloseLabel", "common.close", 0, 0, closeSprite.Size.X, 36, 3);
        return screen;
    }

    /// <summary>
    /// A textId takes precedence and leaves the wording to LocalizedLabel; otherwise text is shown
    /// as given, with null as empty.
    /// </summary>
    private static void Text(World world, GameObject parent, string name, string? textId, string? text, Vector2 at, float size, Color32 color)
    {
        var go = world.Create(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Depth = 2;
        if (textId != null) go.AddComponent<LocalizedLabel>().TextId = textId;
        else label.Text = text ?? "";
    }
}
