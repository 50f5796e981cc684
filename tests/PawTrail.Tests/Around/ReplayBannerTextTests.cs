using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Assets;
using PawTrail.UiKit;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// The replay's banner and the shared leaderboard's screen are built only while a walk is watched
/// or a server is set, so the text checks of the game screen never see them. Their button words
/// are single words in most languages (one word in Thai, which has no spaces): at the smallest
/// size a word too wide would break in the middle, so in every language at every text size each
/// text fits its button, or wraps between words onto two lines inside it.
/// </summary>
[Collection("Game")]
public sealed class ReplayBannerTextTests
{
    [Fact]
    public void Every_text_of_the_replay_banner_fits_its_button_unbroken_in_every_language_at_every_text_size()
    {
        using var game = GameDriver.Start();
        game.Key("Left");
        game.StepUntil(() => !NumberBlockManegement.moveResolving && GM.menuChk == MenuState.None, 200);
        Assert.Null(ReplaySession.Watch(game.World, WalkRecord.Log!));
        game.Step(3);
        var banner = game.World.FindAny(ReplayOverlayBuilder.BannerName)!;
        var labels = FittedLabels(game, banner);
        // The pause button reads "Play" while paused.
        labels.Add((game.World.FindAny("ReplayPauseText")!, game.World.FindAny("ReplayPauseText")!.GetComponent<Label>()!, "replay.play"));
        Assert.True(labels.Count >= 7, $"only {labels.Count} labels on the banner");
        var problems = BrokenLines(labels);
        Assert.True(problems.Count == 0, $"{problems.Count} banner texts break badly:\n" + string.Join("\n", problems));
        Assert.Equal(Ui.LegibleText, labels[0].Label.MinFontSize);
    }

    [Fact]
    public void Every_text_of_the_shared_leaderboard_fits_its_button_unbroken_in_every_language_at_every_text_size()
    {
        // No server answers there: the screen shows the local list, with every tab and filter built.
        using var game = GameDriver.Start(new GameOptions { Leaderboard = "http://127.0.0.1:9/" });
        game.Press("LeaderboardButton");
        // Past the popup's opening scale, so places are the built ones.
        game.Step(60);
        var screen = game.World.FindAny(PawTrail.Services.Online.OnlineLeaderboardScreen.ObjectName)!;
        var labels = FittedLabels(game, screen);
        // The filters' other faces: each stage and animal mode.
        var stage = labels.Single(l => l.Go.Name == PawTrail.Services.Online.OnlineLeaderboardScreen.StageFilterName + "Text");
        var mode = labels.Single(l => l.Go.Name == PawTrail.Services.Online.OnlineLeaderboardScreen.ModeFilterName + "Text");
        foreach (var id in new[] { "stage.name1", "stage.name2", "stage.name3" }) labels.Add(stage with { Id = id });
        foreach (var id in new[] { "mode.cat", "mode.dog", "mode.ham" }) labels.Add(mode with { Id = id });
        Assert.True(labels.Count >= 10, $"only {labels.Count} labels on the screen");
        var problems = BrokenLines(labels).Where(p => !p.Contains(PawTrail.Services.Online.OnlineLeaderboardScreen.NoteName, StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} leaderboard texts break badly:\n" + string.Join("\n", problems));

        // The note is a sentence: on its two lines it stays between the filters and the column heads.
        var fonts = FontSet.Load(Path.Combine(GameDriver.AssetsDir, "fonts"));
        var note = game.World.FindAny(PawTrail.Services.Online.OnlineLeaderboardScreen.NoteName)!;
        var noteLabel = note.GetComponent<Label>()!;
        var filter = game.World.FindAny(PawTrail.Services.Online.OnlineLeaderboardScreen.StageFilterName)!;
        float filterBottom = filter.WorldPosition.Y - filter.GetComponent<Sprite>()!.Size.Y / 2;
        var head = game.World.FindAny("LeaderboardDistanceHead")!;
        foreach (int percent in TextSize.Steps)
        foreach (var code in LocalizationFiles.Codes)
        foreach (var id in new[] { "leaderboard.loading", "leaderboard.offline" })
        {
            string text = LocalizationFiles.Read(code)[id];
            float headTop = head.WorldPosition.Y + Grown(head.GetComponent<Label>()!, percent) * LineHeight / 2;
            float size = Grown(noteLabel, percent);
            float fit = Label.FitSize(fonts.LineWidth(text, size), size, noteLabel.Size.X, noteLabel.OutlineWidth);
            float floor = MathF.Min(noteLabel.MinFontSize, size);
            float drawn = MathF.Max(fit, floor);
            int lines = fit >= floor ? 1 : Lines(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), fonts, floor, noteLabel.Size.X - 2 * noteLabel.OutlineWidth);
            float half = lines * drawn * LineHeight / 2, y = note.WorldPosition.Y;
            if (y + half > filterBottom + 0.5f || y - half < headTop - 0.5f)
                problems.Add($"{code} {percent}% \"{text}\": {lines} lines span {y - half:F0}..{y + half:F0}, between the heads' top {headTop:F0} and the filters' bottom {filterBottom:F0}");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} notes overlap their neighbours:\n" + string.Join("\n", problems));

        // A row's distance, as long as it gets, lies between the name's box and Watch.
        var name = game.World.FindAny("LeaderboardRow1Name")!.GetComponent<Label>()!;
        var distance = game.World.FindAny("LeaderboardRow1Distance")!;
        var distanceLabel = distance.GetComponent<Label>()!;
        var watch = game.World.FindAny("LeaderboardRow1Watch")!;
        float nameRight = name.gameObject.WorldPosition.X + name.Size.X / 2;
        float watchLeft = watch.WorldPosition.X - watch.GetComponent<Sprite>()!.Size.X / 2;
        foreach (int percent in TextSize.Steps)
        foreach (var code in LocalizationFiles.Codes)
        {
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationFiles.Read(code)["unit.metres"], "88888");
            float width = fonts.LineWidth(text, Grown(distanceLabel, percent));
            float x = distance.WorldPosition.X;
            float from = distanceLabel.Align switch { TextAlign.Right => x - width, TextAlign.Left => x, _ => x - width / 2 };
            if (from < nameRight || from + width > watchLeft)
                problems.Add($"{code} {percent}% \"{text}\": spans {from:F0}..{from + width:F0}, between the name's {nameRight:F0} and Watch's {watchLeft:F0}");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} distances overlap their neighbours:\n" + string.Join("\n", problems));
    }

    private static float Grown(Label label, int percent) =>
        label.FontSize >= label.GrowsTo ? label.FontSize : MathF.Max(label.FontSize, MathF.Min(label.FontSize * percent / 100f, label.GrowsTo));

    private static List<(GameObject Go, Label Label, string? Id)> FittedLabels(GameDriver game, GameObject root) =>
        game.World.Objects
            .Where(go => go.GetComponent<Label>() is { ShrinkToFit: true } && IsUnder(go, root))
            .Select(go => (go, go.GetComponent<Label>()!, go.GetComponent<LocalizedLabel>()?.TextId))
            .ToList();

    // Each label's text in every language at every text size, at the size it fits its box at: below its smallest size it would wrap.
    private static List<string> BrokenLines(List<(GameObject Go, Label Label, string? Id)> labels)
    {
        var fonts = FontSet.Load(Path.Combine(GameDriver.AssetsDir, "fonts"));
        var problems = new List<string>();
        foreach (int percent in TextSize.Steps)
        foreach (var code in LocalizationFiles.Codes)
        {
            var table = LocalizationFiles.Read(code);
            foreach (var (go, label, id) in labels)
            {
                string text = id != null ? table[id] : label.Text;
                float size = Grown(label, percent);
                float drawn = Label.FitSize(fonts.LineWidth(text, size), size, label.Size.X, label.OutlineWidth);
                float floor = MathF.Min(label.MinFontSize, size);
                if (drawn >= floor - 0.01f) continue;
                // Too long at the smallest size: it wraps there, between words only, on two lines inside its button.
                float room = label.Size.X - 2 * label.OutlineWidth, height = go.Parent?.GetComponent<Sprite>()?.Size.Y ?? label.Size.Y;
                var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words.FirstOrDefault(w => fonts.LineWidth(w, floor) > room) is { } broken)
                    problems.Add($"{code} {percent}% {go.Name} \"{text}\": \"{broken}\" breaks mid-word at the smallest size {floor} ({fonts.LineWidth(broken, floor):F0} wide in {room:F0})");
                else if (Lines(words, fonts, floor, room) is var lines && (lines > 2 || lines * floor * LineHeight > height))
                    problems.Add($"{code} {percent}% {go.Name} \"{text}\": {lines} lines at the smallest size {floor}, in {height:F0}");
            }
        }
        return problems;
    }

    // Line height as the window lays text out, per unit of font size.
    private const float LineHeight = 1.2f;

    private static int Lines(string[] words, FontSet fonts, float size, float room)
    {
        int lines = 1;
        float line = 0, space = fonts.LineWidth(" ", size);
        foreach (var word in words)
        {
            float w = fonts.LineWidth(word, size);
            if (line > 0 && line + space + w > room) { lines++; line = 0; }
            line += (line > 0 ? space : 0) + w;
        }
        return lines;
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var n = go.Parent; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }
}
