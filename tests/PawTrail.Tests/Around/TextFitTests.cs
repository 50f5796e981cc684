using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.UiKit;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Assets;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// Every text of every screen, in every language, measured with the real font metrics against its
/// box: a button or pill label may shrink, but not below what can be read; a wrapped text keeps to
/// its lines; any other text stays inside the picture it sits on.
/// </summary>
[Collection("Game")]
public sealed class TextFitTests
{
    /// <summary>A label shrunk further than this is too small to read: the text must get shorter.</summary>
    private const float SmallestFit = 0.6f;
    private const int MostWrappedLines = 3;
    /// <summary>Line height as the window lays text out, per unit of font size.</summary>
    private const float LineHeight = 1.2f;

    private static readonly FontSet Fonts = FontSet.Load(Path.Combine(GameDriver.AssetsDir, "fonts"));

    private sealed record Placed(string Screen, GameObject Object, Label Label, string? TextId);

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Every_localized_text_fits_its_box_in_every_language_at_every_text_size(int textSize)
    {
        float scale = textSize / 100f;
        var problems = new List<string>();
        foreach (var placed in AllLabels())
        foreach (var code in LanguageTable.AllCodes)
        {
            var table = LocalizationFiles.Read(code);
            string text = placed.TextId != null ? table[placed.TextId] : placed.Label.Text;
            // A text that names the controls in force is filled the way the game fills it.
            if (placed.TextId != null && placed.Object.GetComponent<LocalizedLabel>() is { Format: { } fill }) text = fill(text);
            // A number the game puts in, as wide as it gets: a distance with its unit.
            text = text.Replace("{0}", string.Format(System.Globalization.CultureInfo.InvariantCulture, table["unit.metres"], "88888"), StringComparison.Ordinal);
            if (text.Length == 0) continue;
            if (Problem(placed, text, scale) is { } p) problems.Add($"{code} {placed.Screen}/{placed.Object.Name} \"{text}\": {p}");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_text_on_a_button_or_pill_shrinks_to_fit_it()
    {
        var fixedSize = AllLabels().Where(p => PictureButton(p.Object.Parent) != null && !p.Label.ShrinkToFit)
            .Select(p => p.Object.Name).Distinct().ToList();
        Assert.True(fixedSize.Count == 0, "labels on buttons that do not shrink to fit: " + string.Join(", ", fixedSize));
    }

    [Fact]
    public void Every_text_on_a_button_or_pill_is_drawn_at_a_legible_size_at_least()
    {
        var small = AllLabels().Where(p => p.Label.ShrinkToFit && p.Label.MinFontSize < MathF.Min(Ui.LegibleText, p.Label.FontSize))
            .Select(p => p.Object.Name).Distinct().ToList();
        Assert.True(small.Count == 0, "labels that may shrink below the legible size: " + string.Join(", ", small));
    }

    [Fact]
    public void A_name_too_long_for_its_pill_wraps_onto_two_lines_at_the_legible_size_instead_of_shrinking_further()
    {
        using var game = GameDriver.Start(new GameOptions { SkipNotice = false });
        game.Step(2);
        Assert.True(game.IsShown("_RenewlPop"));
        var indonesian = game.FindAny("NoticeLanguage_idText").GetComponent<Label>()!;
        var english = game.FindAny("NoticeLanguage_enText").GetComponent<Label>()!;
        Assert.Equal("Bahasa Indonesia", indonesian.Text);
        Assert.Equal((Ui.LegibleText, true), (indonesian.DrawnFontSize, indonesian.DrawnWrapped));
        Assert.Equal((english.FontSize, false), (english.DrawnFontSize, english.DrawnWrapped));
    }

    [Fact]
    public void Every_label_lies_in_the_size_range_the_window_prepares()
    {
        var outside = AllLabels().Where(p => p.Label.FontSize < Ui.SmallestText || p.Label.FontSize > Ui.LargestText)
            .Select(p => $"{p.Object.Name} {p.Label.FontSize}").Distinct().ToList();
        Assert.True(outside.Count == 0, "labels outside the prepared sizes: " + string.Join(", ", outside));
    }

    private static string? Problem(Placed placed, string text, float scale)
    {
        var label = placed.Label;
        // As the label grows at the text size: small text up to the largest it grows to.
        float size = label.FontSize >= label.GrowsTo ? label.FontSize : MathF.Max(label.FontSize, MathF.Min(label.FontSize * scale, label.GrowsTo));
        float width = Fonts.LineWidth(text, size);
        if (OffScreen(placed.Object, size + 2 * label.OutlineWidth) is { } cut) return cut;
        if (label.ShrinkToFit)
        {
            // How far the line must shrink to fit its box, outline included (the drawn size is checked by DrawnTextFitTests).
            // Judged against the size it was built at: a larger text size may shrink back that far.
            float fit = Math.Min(1f, (label.Size.X - 2 * label.OutlineWidth) / width);
            if (fit * size < SmallestFit * label.FontSize) return $"shrinks to {fit * size / label.FontSize:P0} of its size in its {label.Size.X:F0} box";
            // Below the legible size it wraps at that size: its lines must stay inside its button.
            float floor = MathF.Min(label.MinFontSize, size);
            if (fit * size >= floor || floor <= 0) return null;
            int lines = Lines(text, floor, label.Size.X - 2 * label.OutlineWidth);
            float height = lines * floor * LineHeight;
            float room = PictureButton(placed.Object.Parent)?.GetComponent<Sprite>()!.Size.Y ?? label.Size.Y;
            return lines > 2 || height > room
                ? $"wraps to {lines} lines ({height:F0} high) at the legible size {floor:F0}, in {room:F0}" : null;
        }
        // The help's lines take the room their flow gives them, over pages if need be (TextSizeTests).
        if (label.Wrap && label.Size.X > 0 && placed.Object.Parent?.GetComponent<HelpLineFlow>() != null) return null;
        if (label.Wrap && label.Size.X > 0)
        {
            // A larger text size may take more lines, as many as the same height holds.
            int lines = Lines(text, size, label.Size.X);
            int most = (int)MathF.Ceiling(MostWrappedLines * size / label.FontSize - 0.01f);
            return lines > most ? $"takes {lines} lines at width {label.Size.X:F0}, {most} at most" : null;
        }
        // Any other text must stay inside the picture it sits on (or the screen).
        var (left, right, what) = Frame(placed.Object);
        float x = placed.Object.WorldPosition.X;
        float from = label.Align switch { TextAlign.Left => x, TextAlign.Right => x - width, _ => x - width / 2 };
        from -= label.OutlineWidth;
        float to = from + width + 2 * label.OutlineWidth;
        return from < left || to > right ? $"spans {from:F0}..{to:F0}, outside {what} ({left:F0}..{right:F0})" : null;
    }

    /// <summary>
    /// Whether the label's line, or the picture it sits on (a badge, a button, a popup; not a
    /// background as wide as the screen), reaches past the top or bottom of the screen.
    /// </summary>
    private static string? OffScreen(GameObject go, float lineHeight)
    {
        const float Edge = Ui.ScreenHeight / 2;
        float y = go.WorldPosition.Y;
        if (y - lineHeight / 2 < -Edge || y + lineHeight / 2 > Edge) return $"its line at y {y:F0} leaves the screen";
        for (var n = go.Parent; n != null; n = n.Parent)
        {
            if (n.GetComponent<Sprite>() is not { } s || s.Size.X <= 0) continue;
            if (s.Size.X >= Ui.ScreenWidth) return null;
            float h = s.Size.Y * MathF.Abs(n.WorldScale.Y), c = n.WorldPosition.Y - (s.Pivot.Y - 0.5f) * h;
            return c - h / 2 < -Edge || c + h / 2 > Edge ? $"{n.Name} ({c - h / 2:F0}..{c + h / 2:F0}) leaves the screen" : null;
        }
        return null;
    }

    /// <summary>The object if it is a button or pill with a picture of its own (not a full-screen blocker), else null.</summary>
    private static GameObject? PictureButton(GameObject? go) =>
        go?.GetComponent<Button>() != null && go.GetComponent<Sprite>() is { } s && s.Size.X < Ui.ScreenWidth ? go : null;

    /// <summary>The horizontal extent of the nearest picture under the label, else the screen.</summary>
    private static (float Left, float Right, string What) Frame(GameObject go)
    {
        for (var n = go.Parent; n != null; n = n.Parent)
            if (n.GetComponent<Sprite>() is { } s && s.Size.X > 0)
            {
                float w = s.Size.X * MathF.Abs(n.WorldScale.X), x = n.WorldPosition.X - (s.Pivot.X - 0.5f) * w;
                return (x - w / 2, x + w / 2, n.Name);
            }
        return (-Ui.ScreenWidth / 2, Ui.ScreenWidth / 2, "the screen");
    }

    /// <summary>Greedy wrapping on spaces, as the window wraps; a word wider than the line breaks within.</summary>
    private static int Lines(string text, float size, float box)
    {
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            float line = 0, space = Fonts.LineWidth(" ", size);
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                float w = Fonts.LineWidth(word, size);
                if (line > 0 && line + space + w > box) { lines++; line = 0; }
                if (w > box) { lines += (int)(w / box); w %= box; }
                line += (line > 0 ? space : 0) + w;
            }
        }
        return lines;
    }

    /// <summary>Every label of the intro, the title and the game screen with its popups, shown or hidden.</summary>
    private static List<Placed> AllLabels()
    {
        var all = new List<Placed>();
        void Collect(GameDriver game, string screen)
        {
            foreach (var go in game.World.Objects)
                if (go.GetComponent<Label>() is { } label)
                    all.Add(new Placed(screen, go, label, go.GetComponent<LocalizedLabel>()?.TextId));
        }
        using (var game = GameDriver.Start(new GameOptions { SkipIntro = false }))
        {
            Collect(game, "intro");
            game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title, 600);
            game.Step();
            Collect(game, "title");
        }
        using (var game = GameDriver.Start())
        {
            Collect(game, "game");
            game.Press("LeaderboardButton");
            Collect(game, "leaderboard");
        }
        // The shared leaderboard's screen, on a server that cannot be reached (its words for the local list).
        using (var game = GameDriver.Start(new GameOptions { Leaderboard = "http://127.0.0.1:9/" }))
        {
            game.Press("LeaderboardButton");
            Collect(game, "shared leaderboard");
        }
        var placed = all.GroupBy(p => (p.Screen == "leaderboard" ? "game" : p.Screen, p.Object)).Select(g => g.Last()).ToList();
        // Texts a label takes only in some states: the other devices' words, the offer opened from
        // an item, the other reason, the best beside a result.
        foreach (var p in placed.ToList())
        {
            if (p.Object.GetComponent<DeviceHintText>() is { } hint)
                foreach (var id in new[] { hint.KeysId, hint.PadId }) placed.Add(p with { TextId = id });
            foreach (var (name, id) in StateTexts)
                if (p.Object.Name == name) placed.Add(p with { TextId = id });
        }
        return placed;
    }

    private static readonly (string Name, string Id)[] StateTexts =
    {
        ("BalloonTitle", "balloon.titleClear"), ("BalloonTitle", "balloon.titleUpgrade"),
        ("NoMoreReason", "nomore.noneLeft"), ("ResultBest", "result.best"),
        ("LeaderboardMessage", "settings.leaderboardSaved"), ("LeaderboardMessage", "settings.leaderboardLocal"),
        ("LeaderboardMessage", "settings.leaderboardForced"),
        ("LeaderboardRenameWord", "leaderboard.renameSending"), ("LeaderboardRenameWord", "leaderboard.renamed"),
        ("LeaderboardRenameWord", "leaderboard.nameTaken"), ("LeaderboardRenameWord", "leaderboard.nameLength"),
        ("LeaderboardRenameWord", "leaderboard.renameLater"),
    };
}
