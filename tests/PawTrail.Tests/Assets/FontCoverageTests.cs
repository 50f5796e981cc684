/*
 * Checks that the shipped fonts have a glyph for every character in the localization tables, and
 * that FontSet picks the expected face inside and outside Thai text. The character maps are loaded
 * once into static fields, Characters turns a table into pairs of text id and code point, and the
 * tests list whatever a map lacks, so a failure names both the character and its text.
 */
using System.Text;
using Xunit;

namespace PawTrail.Tests.Assets;

public class FontCoverageTests
{
    private static readonly TrueTypeCmap Latin = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "Comfortaa-Bold.ttf"));
    private static readonly TrueTypeCmap Hangul = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "NanumSquareRoundB.ttf"));
    private static readonly TrueTypeCmap Thai = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "NotoSansThai-Bold.ttf"));
    private static readonly TrueTypeCmap ThaiLatin = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "NotoSans-Bold.ttf"));

    public static TheoryData<string> AllTables() => new(LocalizationFiles.Codes);

    /// <summary>
    /// The coverage tests are only as good as the reader: one that answered yes to everything would
    /// pass them all. The negative checks here rule that out.
    /// </summary>
    [Fact]
    public void CmapReaderTellsFontsApart()
    {
        Assert.True(Latin.Contains('A') && Latin.Contains('Ж') && Latin.Contains('ệ'));
        Assert.True(Hangul.Contains('가') && Hangul.Contains('힣'));
        Assert.True(Thai.Contains('ก') && Thai.Contains(0x0E48));
        Assert.False(Thai.Contains('A'));
        Assert.False(Latin.Contains('가'));
        Assert.False(Latin.Contains('ก'));
    }

    /// <summary>
    /// One glyph in any of the three main faces is enough here; the next test is stricter about
    /// which face it must be.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTables))]
    public void EveryCharacterHasAGlyphInAShippedFont(string code)
    {
        var missing = Characters(code)
            .Where(c => !Latin.Contains(c.Rune.Value) && !Hangul.Contains(c.Rune.Value) && !Thai.Contains(c.Rune.Value))
            .Select(c => $"U+{c.Rune.Value:X4} in '{c.Id}'").Distinct().ToList();
        Assert.True(missing.Count == 0, $"Values_{code}: no glyph for {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void TextOutsideHangulAndThaiIsInTheLatinFace(string code)
    {
        // Digits, punctuation and names such as "PawTrail" inside Korean or Thai
        // text are drawn with the Latin face, so all of it must be there.
        var missing = Characters(code)
            .Where(c => !IsHangul(c.Rune.Value) && !IsThai(c.Rune.Value) && !Latin.Contains(c.Rune.Value))
            .Select(c => $"U+{c.Rune.Value:X4} in '{c.Id}'").Distinct().ToList();
        Assert.True(missing.Count == 0, $"Values_{code}: Comfortaa lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_other_character_of_a_Thai_text_comes_from_the_Latin_face_of_the_Thai_weight()
    {
        // Digits, "PawTrail" and signs inside Thai take Noto Sans, matching the bold Noto Sans Thai.
        var missing = LocalizationFiles.Read("th").Where(kv => kv.Value.Any(ch => IsThai(ch)))
            .SelectMany(kv => kv.Value.EnumerateRunes().Select(r => (kv.Key, Rune: r)))
            .Where(c => !IsThai(c.Rune.Value) && !ThaiLatin.Contains(c.Rune.Value))
            .Select(c => $"U+{c.Rune.Value:X4} in '{c.Key}'").Distinct().ToList();
        Assert.True(missing.Count == 0, $"Noto Sans lacks {string.Join(", ", missing)}");

        // The same letter P must resolve to different faces depending on whether it is marked by
        // InThaiText. The width check then subtracts the Thai letter from the mixed line, leaving
        // PawTrail as measured inside Thai text, which must differ from its width alone.
        var fonts = Engine.FontSet.Load(AssetPaths.Fonts);
        Assert.Equal("NotoSans-Bold.ttf", fonts.FaceFor(Engine.FontSet.InThaiText('P'))!.Name);
        Assert.Equal("Comfortaa-Bold.ttf", fonts.FaceFor('P')!.Name);
        Assert.Equal("NotoSansThai-Bold.ttf", fonts.FaceFor(Engine.FontSet.InThaiText('ก'))!.Name);
        // A Thai text is measured with the glyphs it is drawn with.
        Assert.NotEqual(fonts.LineWidth("PawTrail", 30), fonts.LineWidth("กPawTrail", 30) - fonts.LineWidth("ก", 30));
    }

    /// <summary>
    /// Enumerates runes rather than chars, so a character stored as a surrogate pair is looked up
    /// as one code point.
    /// </summary>
    private static IEnumerable<(string Id, Rune Rune)> Characters(string code) =>
        LocalizationFiles.Read(code).SelectMany(kv => kv.Value.EnumerateRunes().Select(r => (kv.Key, r)));

    /// <summary>
    /// Covers the syllables, the Jamo and the compatibility Jamo. CJK punctuation such as U+3001 is
    /// outside these ranges, so in a Korean text it has to be in the Latin face.
    /// </summary>
    private static bool IsHangul(int c) =>
        c is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    private static bool IsThai(int c) => c is >= 0x0E00 and <= 0x0E7F;
}
