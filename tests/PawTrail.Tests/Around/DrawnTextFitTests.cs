using PawTrail.App;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Testing;
using PawTrail.Tests.Board;
using PawTrail.Tests.Desktop;
using Xunit;

namespace PawTrail.Tests.Around;

/// <summary>
/// What is drawn, not what the fitting code says: every shown label that shrinks to fit is measured
/// by Skia at the size the window draws it, in every language the player picks in the options, on
/// the popups that stay built across the switch (so a fit kept from the text before it shows), and
/// must fit its box without shrinking more than it needs.
/// </summary>
[Collection("Game")]
public sealed class DrawnTextFitTests
{
    // Skia and the game's font reader agree to a few hundredths of a pixel; this leaves room for that only.
    private const float Slack = 0.5f;

    private static readonly string[] PopupsKeptAcrossTheSwitch =
        ["quit", "retry", "options", "help", "language", "more", "leaderboard", "stage select", "stage warning", "animal mode", "balloon offer"];

    [Fact]
    public void Every_shrinking_label_is_drawn_inside_its_box_at_the_largest_size_that_fits_after_each_language_pick()
    {
        using var skia = new SkiaTextWidth(Path.Combine(GameDriver.AssetsDir, "fonts"));
        using var play = BoardPlay.Start();
        var game = play.Driver;
        var problems = new List<string>();
        int checkedLabels = 0;
        void Look(string moment)
        {
            foreach (var go in game.World.Objects)
            {
                if (go.IsDestroyed || !go.activeInHierarchy || go.GetComponent<Label>() is not { ShrinkToFit: true } label) continue;
                if (label.Text.Length == 0 || label.Size.X <= 0) continue;
                checkedLabels++;
                float room = label.Size.X - 2 * label.OutlineWidth;
                float drawn = label.DrawnFontSize, width = skia.LineWidth(label.Text, drawn);
                float full = skia.LineWidth(label.Text, label.FontSize);
                // The largest size that fits, by Skia's measure: the font size, or the size scaled down to the room.
                float best = full <= room ? label.FontSize : label.FontSize * room / full;
                // Too long at the smallest size it may take: drawn at that size on two lines (TextFitTests checks they fit the button).
                if (label.DrawnWrapped)
                {
                    if (drawn != label.MinFontSize) problems.Add($"{moment} {go.Name} \"{label.Text}\": wraps at {drawn:F1}, not at its smallest size {label.MinFontSize}");
                }
                else if (width > room + Slack)
                    problems.Add($"{moment} {go.Name} \"{label.Text}\": drawn {width:F1} wide at {drawn:F1}, in {room:F1}");
                else if (drawn < best - Slack * best / Math.Max(room, 1))
                    problems.Add($"{moment} {go.Name} \"{label.Text}\": drawn at {drawn:F2}, {best:F2} would fit");
            }
        }

        Look("en at start");
        foreach (var code in LanguageTable.AllCodes)
        {
            game.Press("OptionsButton");
            game.Press("LanguageButton");
            game.Press("Language_" + code);
            game.Step();
            Look(code + " in the language list");
            game.Press("LanguageClose");
            game.Press("OptionsClose");
            game.Step();
            Look(code + " on the board");
            foreach (var popup in PopupsKeptAcrossTheSwitch)
            {
                Popups.Open[popup](play);
                game.Step();
                Look($"{code} {popup}");
                for (int i = 0; i < 4 && !ScriptConditions.BoardReady(game.World); i++) game.Key("Escape");
                Assert.True(ScriptConditions.BoardReady(game.World), $"{popup} closes with the back key");
            }
        }
        Assert.True(checkedLabels > 100, $"only {checkedLabels} labels measured");
        Assert.True(problems.Count == 0, $"{problems.Count} labels drawn wrongly:\n" + string.Join("\n", problems));
    }
}
