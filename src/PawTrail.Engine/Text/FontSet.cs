using System.Collections.Concurrent;
using System.Text;

namespace PawTrail.Engine;

/// <summary>
/// The game's font faces and which of them draws each codepoint: Comfortaa for Latin,
/// Cyrillic and Vietnamese, NanumSquareRound for Hangul, Noto Sans Thai (drawn at 1.25x, Thai looks
/// small next to Latin at the same height), and in a text that holds Thai, Noto Sans for its Latin
/// letters, digits and signs: it is Noto Sans Thai's own Latin companion, of the same weight, where
/// the light round Comfortaa looks thin beside the bold Thai. Such glyphs go by their codepoint
/// with <see cref="ThaiLatinBit"/> set. Measures text as the window draws it, from the fonts' own
/// advances, so fitting is decided the same with or without a window.
/// </summary>
public sealed class FontSet : ITextMeasure
{
    public const string LatinFile = "Comfortaa-Bold.ttf";
    public const string HangulFile = "NanumSquareRoundB.ttf";
    public const string ThaiFile = "NotoSansThai-Bold.ttf";
    /// <summary>
    /// Thai has no capitals: its consonants stand at about its x-height, so it is drawn larger than
    /// the Latin size for them to stand 9 px or more where Latin capitals do (1.25 matched x-heights only).
    /// </summary>
    public const float ThaiSizeFactor = 1.45f;
    public const string ThaiLatinFile = "NotoSans-Bold.ttf";
    /// <summary>Noto Sans beside Thai: a little above Comfortaa's size, so its letters stand as tall as the Thai ones.</summary>
    public const float ThaiLatinSizeFactor = 1.1f;
    /// <summary>Set on a codepoint (above every Unicode value) for its glyph in a text that holds Thai.</summary>
    public const int ThaiLatinBit = 0x200000;

    private static readonly ConcurrentDictionary<string, FontSet> Loaded = new(StringComparer.Ordinal);
    private readonly FontFace? _latin, _hangul, _thai, _thaiLatin;

    private FontSet(string folder)
    {
        _latin = LoadFace(folder, LatinFile, 1f);
        _hangul = LoadFace(folder, HangulFile, 1f);
        _thai = LoadFace(folder, ThaiFile, ThaiSizeFactor);
        _thaiLatin = LoadFace(folder, ThaiLatinFile, ThaiLatinSizeFactor);
        foreach (var f in new[] { _latin, _hangul, _thai, _thaiLatin })
            if (f != null) Faces.Add(f);
    }

    /// <summary>The faces that could be read; the first sets the baseline.</summary>
    public List<FontFace> Faces { get; } = new();

    /// <summary>The fonts of a folder, read once per process (they never change while it runs).</summary>
    public static FontSet Load(string fontsFolder) =>
        Loaded.GetOrAdd(Path.GetFullPath(fontsFolder), static folder => new FontSet(folder));

    /// <summary>Whether a text holds Thai, so its other characters take their Thai-text glyphs.</summary>
    public static bool HasThai(string text)
    {
        foreach (var c in text)
            if (ThaiText.IsThai(c)) return true;
        return false;
    }

    /// <summary>The key of a codepoint's glyph in a text that holds Thai (Thai itself keeps its own).</summary>
    public static int InThaiText(int cp) => ThaiText.IsThai(cp) || cp < 32 ? cp : cp | ThaiLatinBit;

    /// <summary>The face that draws a codepoint (or a Thai-text key), else null (it is not drawn).</summary>
    public FontFace? FaceFor(int cp)
    {
        if ((cp & ThaiLatinBit) != 0)
        {
            int plain = cp & ~ThaiLatinBit;
            return _thaiLatin != null && _thaiLatin.Info.Has(plain) ? _thaiLatin : FaceFor(plain);
        }
        if (ThaiText.IsThai(cp) && _thai != null && _thai.Info.Has(cp)) return _thai;
        if (IsHangul(cp) && _hangul != null && _hangul.Info.Has(cp)) return _hangul;
        if (_latin != null && _latin.Info.Has(cp)) return _latin;
        if (_hangul != null && _hangul.Info.Has(cp)) return _hangul;
        if (_thai != null && _thai.Info.Has(cp)) return _thai;
        return null;
    }

    /// <summary>Width of one line at a pixel (or layout) height: each face's advances, none for Thai marks.</summary>
    public float LineWidth(string text, float fontSize)
    {
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        float width = 0;
        bool thai = HasThai(text);
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value == '\t' ? ' ' : rune.Value;
            if (cp == '\n' || cp == '\r' || (ThaiText.IsThai(cp) && ThaiText.IsCombining(cp))) continue;
            if (FaceFor(thai ? InThaiText(cp) : cp) is { } face) width += face.Info.Advance(cp, fontSize * face.SizeFactor);
        }
        return width;
    }

    private static bool IsHangul(int cp) =>
        (cp >= 0x1100 && cp <= 0x11FF) || (cp >= 0x3130 && cp <= 0x318F) || (cp >= 0xAC00 && cp <= 0xD7AF)
        || (cp >= 0x3000 && cp <= 0x303F);

    private static FontFace? LoadFace(string folder, string file, float sizeFactor)
    {
        var path = Path.Combine(folder, file);
        try
        {
            var data = File.ReadAllBytes(path);
            return new FontFace(file, data, TrueTypeInfo.Parse(data, path), sizeFactor);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Error($"font {path} not loaded: {ex.Message}");
            return null;
        }
    }
}
