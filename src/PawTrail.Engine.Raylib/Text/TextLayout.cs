namespace PawTrail.Engine.Raylib;

/// <summary>
/// A text laid out for one atlas: glyph quads around the anchor. Kept per label and rebuilt only
/// when the text, size, wrap width, alignment or font generation changed.
/// </summary>
internal sealed class TextLayout
{
    public LaidGlyph[] Glyphs = new LaidGlyph[32];
    public int Count;
    /// <summary>Size of the text box in atlas pixels.</summary>
    public float Width;
    public float Height;

    public string? Text;
    public FontAtlas? Atlas;
    public int Generation = -1;
    public float WrapWidth;
    public TextAlign Align;
    public int LastUsedFrame;

    public bool Matches(string text, FontAtlas atlas, int generation, float wrapWidth, TextAlign align) =>
        ReferenceEquals(Atlas, atlas) && Generation == generation && WrapWidth == wrapWidth && Align == align
        && (ReferenceEquals(Text, text) || string.Equals(Text, text, StringComparison.Ordinal));

    public void Add(in LaidGlyph g)
    {
        if (Count == Glyphs.Length) Array.Resize(ref Glyphs, Glyphs.Length * 2);
        Glyphs[Count++] = g;
    }
}
