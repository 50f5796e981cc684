using System.Text;
using Xunit;

namespace PawTrail.Tests.Assets;

public class FontCoverageTests
{
    private static readonly TrueTypeCmap Latin = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "Comfortaa-Bold.ttf"));
    private static readonly TrueTypeCmap Hangul = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "NanumSquareRoundB.ttf"));
    private static readonly TrueTypeCmap Thai = TrueTypeCmap.Load(Path.Combine(AssetPaths.Fonts, "NotoSansThai-Bold.ttf"));

    public static TheoryData<string> AllTables() => new(LocalizationFiles.Codes);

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

    private static IEnumerable<(string Id, Rune Rune)> Characters(string code) =>
        LocalizationFiles.Read(code).SelectMany(kv => kv.Value.EnumerateRunes().Select(r => (kv.Key, r)));

    private static bool IsHangul(int c) =>
        c is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    private static bool IsThai(int c) => c is >= 0x0E00 and <= 0x0E7F;
}
