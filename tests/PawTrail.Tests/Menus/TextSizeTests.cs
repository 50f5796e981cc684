using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Screens;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Menus;

/// <summary>
/// The options' text size, as a player uses it: pressed in the options, in force on every label at
/// once, kept in the store for the next run, and the help still fitting its frame page by page.
/// </summary>
[Collection("Game")]
public sealed class TextSizeTests
{
    [Theory]
    [InlineData(null, 100)]
    [InlineData("125", 125)]
    [InlineData("150", 150)]
    [InlineData("175", 100)]
    [InlineData("1e2", 100)]
    public void A_run_starts_at_the_stored_text_size_and_a_store_without_one_or_a_wrong_one_at_100(string? stored, int expected)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(TextSize.StoreKey, stored);
        store.Flush();
        using var game = GameDriver.Start(new GameOptions { Store = store });
        var line = game.FindAny("HelpLine1").GetComponent<Label>()!;
        Assert.Equal((expected, line.FontSize * expected / 100f), (TextSize.percent, line.DrawnFontSize));
    }

    [Fact]
    public void Each_press_takes_the_next_size_shows_it_at_once_and_the_next_run_starts_with_it()
    {
        var store = new MemorySettingsStore();
        var seen = new List<(int, string, float)>();
        using (var game = GameDriver.Start(new GameOptions { Store = store }))
        {
            var caption = game.FindAny("SoundCaption").GetComponent<Label>()!;
            game.Press("OptionsButton");
            for (int i = 0; i < 4; i++)
            {
                game.Press("TextSizeButton");
                game.Step();
                seen.Add((TextSize.percent, game.FindAny("TextSizeValue").GetComponent<Label>()!.Text, caption.DrawnFontSize));
            }
            game.Step(2);
            Assert.Equal("125", store.Committed[TextSize.StoreKey]);
        }
        Assert.Equal([(125, "125%", 34 * 1.25f), (150, "150%", 48f), (100, "100%", 34f), (125, "125%", 34 * 1.25f)], seen);
        using var next = GameDriver.Start(new GameOptions { Store = store });
        Assert.Equal((125, 1.25f), (TextSize.percent, next.World.TextScale));
    }

    [Fact]
    public void The_text_size_button_does_nothing_unless_the_options_are_on_top()
    {
        using var game = GameDriver.Start();
        game.Press("OptionsButton");
        game.Press("HelpButton");
        game.FindAny("_opotionPop").GetComponentInChildren<TextSizeOption>()!.TextSizeBtn();
        Assert.Equal(100, TextSize.percent);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void At_every_text_size_in_every_language_the_help_lines_fit_their_frame_page_by_page(int textSize)
    {
        using var game = GameDriver.Start();
        var problems = new List<string>();
        game.Press("OptionsButton");
        while (TextSize.percent != textSize) game.Press("TextSizeButton");
        var flow = game.FindAny("_helpPop").GetComponentInChildren<HelpLineFlow>()!;
        foreach (var code in LanguageTable.AllCodes)
        {
            game.Press("LanguageButton");
            game.Press("Language_" + code);
            game.Press("LanguageClose");
            game.Press("HelpButton");
            game.Step();
            var shownOn = new int[flow._lines.Length];
            for (int page = 0; page < flow.Pages; page++)
            {
                float lowest = flow._top + 1;
                for (int i = 0; i < flow._lines.Length; i++)
                {
                    var line = flow._lines[i];
                    if (!line.gameObject.activeInHierarchy) continue;
                    shownOn[i]++;
                    float size = line.DrawnFontSize;
                    float half = HelpLineFlow.LineCount(game.World.TextMeasure!, line.Text, size, line.Size.X) * size * 1.2f / 2;
                    float y = line.gameObject.LocalPosition.Y;
                    float floor = flow.Pages > 1 ? flow._bottom + HelpLineFlow.PageButtonRoom : flow._bottom;
                    if (y + half > flow._top + 0.5f || y - half < floor - 0.5f || y + half > lowest + 0.5f)
                        problems.Add($"{code} page {page + 1}: {line.gameObject.Name} spans {y - half:F0}..{y + half:F0}");
                    lowest = y - half;
                }
                Assert.Equal(flow.Pages > 1, game.IsShown("HelpPageButton"));
                if (flow.Pages > 1) game.Press("HelpPageButton");
                game.Step();
            }
            if (shownOn.Any(n => n != 1)) problems.Add($"{code}: lines shown on {string.Join(",", shownOn)} pages");
            game.Press("HelpClose");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
