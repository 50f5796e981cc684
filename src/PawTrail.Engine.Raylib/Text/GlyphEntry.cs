using Raylib_cs;

namespace PawTrail.Engine.Raylib;

/// <summary>A glyph of a merged font atlas: its padded source rectangle and where it sits from the pen, in atlas pixels.</summary>
internal readonly struct GlyphEntry
{
    public GlyphEntry(Rectangle source, float offsetX, float offsetY, float advance, bool thai)
    {
        Source = source;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Advance = advance;
        Thai = thai;
    }

    public readonly Rectangle Source;
    /// <summary>Top-left of the quad from the pen position, y down from the top of the line box.</summary>
    public readonly float OffsetX;
    public readonly float OffsetY;
    public readonly float Advance;
    public readonly bool Thai;
}
