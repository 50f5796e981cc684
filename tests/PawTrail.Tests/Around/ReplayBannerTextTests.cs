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
/// The replay's banner is built only while a walk is watched, so the text checks of the game
/// screen never see it. Its button words are single words in most languages (one word in Thai,
/// which has no spaces): at the smallest size they would break in the middle, so each must fit its
/// button on one line in every language at every text size.
/// </summary>
[Collection("Game")]
public sealed class ReplayBannerTextTests
{
    [Fact]
    public void Every_word_of_the_replay_banner_fits_its_button_on_one_line_in_every_language_at_every_text_size()
    {
        var fonts = FontSet.Load(Path.Combine(GameDriver.AssetsDir, "fonts"));
        using var game = GameDriver.Start();
        game.Key("Left");
        game.StepUntil(() => !NumberBlockManegement.moveResolving && GM.menuChk == MenuState.None, 200);
        Assert.Null(ReplaySession.Watch(game.World, WalkRecord.Log!));
        game.Step(3);
        var banner = game.World.FindAny(ReplayOverlayBuilder.BannerName)!;
        var labels = game.World.Objects
            .Where(go => go.GetComponent<Label>() is { ShrinkToFit: true } && IsUnder(go, banner))
            .Select(go => (go, go.GetComponent<Label>()!, go.GetComponent<LocalizedLabel>()?.TextId))
            .ToList();
        // The pause button reads "Play" while paused.
        labels.Add((game.World.FindAny("ReplayPauseText")!, game.World.FindAny("ReplayPauseText")!.GetComponent<Label>()!, "replay.play"));
        Assert.True(labels.Count >= 7, $"only {labels.Count} labels on the banner");

        var problems = new List<string>();
        foreach (int percent in TextSize.Steps)
        foreach (var code in LocalizationFiles.Codes)
        {
            var table = LocalizationFiles.Read(code);
            foreach (var (go, label, id) in labels)
            {
                string text = id != null ? table[id] : label.Text;
                float scale = percent / 100f;
                float size = label.FontSize >= label.GrowsTo ? label.FontSize : MathF.Max(label.FontSize, MathF.Min(label.FontSize * scale, label.GrowsTo));
                float drawn = Label.FitSize(fonts.LineWidth(text, size), size, label.Size.X, label.OutlineWidth);
                if (drawn < MathF.Min(label.MinFontSize, size) - 0.01f)
                    problems.Add($"{code} {percent}% {go.Name} \"{text}\": would need {drawn:F1}, below the smallest size {label.MinFontSize}");
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} banner texts break onto a second line:\n" + string.Join("\n", problems));
        Assert.Equal(Ui.LegibleText, labels[0].Item2.MinFontSize);
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var n = go.Parent; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }
}
