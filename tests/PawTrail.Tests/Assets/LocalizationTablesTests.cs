/*
 * Checks the localization tables against each other and against the English one, which is read
 * once into a static field that the tests share and only read. The theories run once per language
 * code, and each run reads its table afresh through LocalizationFiles.Read. That reader throws on
 * a repeated id or a value that is not a string, so such a table fails before any assertion. Most
 * checks gather the offending ids first, so one failure lists them all.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace PawTrail.Tests.Assets;

public class LocalizationTablesTests
{
    /// <summary>
    /// English is left out because it is the yardstick: in SentencesAreTranslated each of its long
    /// texts would count as its own untranslated copy.
    /// </summary>
    public static TheoryData<string> Translations() => new(LocalizationFiles.Codes.Where(c => c != "en"));

    public static TheoryData<string> AllTables() => new(LocalizationFiles.Codes);

    private static readonly Dictionary<string, string> English = LocalizationFiles.Read("en");

    [Theory]
    [MemberData(nameof(Translations))]
    public void TableHasExactlyTheIdsOfEnglish(string code)
    {
        var table = LocalizationFiles.Read(code);
        // The difference is taken both ways, since a misspelt id shows up once as missing and once
        // as extra.
        var missing = English.Keys.Except(table.Keys).ToList();
        var extra = table.Keys.Except(English.Keys).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"Values_{code}: missing [{string.Join(", ", missing)}], not in English [{string.Join(", ", extra)}]");
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void EveryTextIsNonEmptyAndUntrimmed(string code)
    {
        // White space at either end fails a text; spaces and line breaks inside it do not.
        var bad = LocalizationFiles.Read(code)
            .Where(kv => string.IsNullOrWhiteSpace(kv.Value) || kv.Value.Trim() != kv.Value)
            .Select(kv => kv.Key).ToList();
        Assert.True(bad.Count == 0, $"Values_{code}: empty or padded [{string.Join(", ", bad)}]");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void PlaceholdersMatchEnglishAndFormat(string code)
    {
        var table = LocalizationFiles.Read(code);
        foreach (var (id, english) in English)
        {
            // A missing id is skipped here because TableHasExactlyTheIdsOfEnglish reports it.
            if (!table.TryGetValue(id, out string? text)) continue;
            // Compared as sets, so a translation may reorder or repeat: "{1}: {0}" matches "{0} /
            // {1}".
            Assert.True(Placeholders(english).SetEquals(Placeholders(text)),
                $"Values_{code} '{id}': placeholders of \"{text}\" differ from English \"{english}\"");
            // A stray brace would make the game's formatting throw at run time.
            object[] args = Enumerable.Repeat<object>(123, Placeholders(english).Count).ToArray();
            // There are as many arguments as distinct English placeholders, so the numbers must
            // run from 0 without gaps: {0} with {2} gives two arguments, and index 2 throws.
            var ex = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, args));
            Assert.True(ex is null, $"Values_{code} '{id}': \"{text}\" does not format: {ex?.Message}");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void SentencesAreTranslated(string code)
    {
        // Short words like "OK" or "Bonus" may rightly stay as they are; a whole
        // English sentence left in another table is a missed translation.
        var table = LocalizationFiles.Read(code);
        // Language names are exempt because they must be the same in every table; a copied text is
        // reported from 13 characters up.
        var copied = English
            .Where(kv => !kv.Key.StartsWith("lang.", StringComparison.Ordinal) && kv.Value.Length > 12)
            .Where(kv => table.TryGetValue(kv.Key, out string? t) && t == kv.Value)
            .Select(kv => kv.Key).ToList();
        Assert.True(copied.Count == 0, $"Values_{code}: still English [{string.Join(", ", copied)}]");
    }

    [Fact]
    public void LanguageNamesAreEachLanguagesOwnNameInEveryTable()
    {
        var names = English.Where(kv => kv.Key.StartsWith("lang.", StringComparison.Ordinal)).ToDictionary();
        // Both sides are sorted, so the order in the file does not matter, but a code without a
        // name or a name without a code fails.
        Assert.Equal(LocalizationFiles.Codes.Select(c => "lang." + c).Order(), names.Keys.Order());
        // The loop below only compares tables with English, so this pins one name to a known
        // value.
        Assert.Equal("ไทย", names["lang.th"]);
        foreach (string code in LocalizationFiles.Codes)
        {
            var table = LocalizationFiles.Read(code);
            foreach (var (id, name) in names)
                Assert.True(table.GetValueOrDefault(id) == name, $"Values_{code} '{id}' should be \"{name}\"");
        }
    }

    /// <summary>Words for touching a screen, which the desktop game must not ask for.</summary>
    private static readonly Dictionary<string, string[]> TouchWords = new()
    {
        ["en"] = ["tap", "touch", "finger"], ["de"] = ["tipp", "berühr", "finger"], ["es"] = ["toca", "dedo"],
        ["fr"] = ["touchez", "touche", "doigt"], ["id"] = ["ketuk", "sentuh", "jari"], ["it"] = ["tocca", "dito"],
        ["ko"] = ["터치", "탭", "손가락"], ["pl"] = ["dotknij", "palcem", "stuknij"], ["pt"] = ["toque", "dedo"],
        ["ru"] = ["коснитесь", "нажмите", "пальцем"], ["th"] = ["แตะ", "นิ้ว"], ["tr"] = ["dokun", "parmağ"],
        ["vi"] = ["chạm", "ngón tay"],
    };

    [Theory]
    [MemberData(nameof(AllTables))]
    public void TextsAskForClicksNotTouches(string code)
    {
        // Matches parts of words in any case, so a stem such as "tipp" catches "Tippen", but "tap"
        // would also catch "staple". A code without an entry in TouchWords throws.
        var touching = LocalizationFiles.Read(code)
            .Where(kv => TouchWords[code].Any(w => kv.Value.Contains(w, StringComparison.OrdinalIgnoreCase)))
            .Select(kv => $"{kv.Key}: {kv.Value}").ToList();
        Assert.True(touching.Count == 0, $"Values_{code} asks for a touch: {string.Join(" | ", touching)}");
    }

    /// <summary>The settings button on the options opens a page of another name, or it seems to open the page the player is on.</summary>
    [Theory]
    [MemberData(nameof(AllTables))]
    public void TheSettingsPageIsNamedOtherwiseThanTheOptionsItOpensFrom(string code)
    {
        var table = LocalizationFiles.Read(code);
        // Drops white space and case, so "Game Settings" and "gamesettings" count as the same
        // name.
        static string Bare(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c))).ToLower(CultureInfo.InvariantCulture);
        Assert.NotEqual(Bare(table["options.title"]), Bare(table["settings.title"]));
    }

    /// <summary>
    /// Finds only bare numbers in braces; one with a format, such as {0:F1}, is not counted.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).ToHashSet();
}
