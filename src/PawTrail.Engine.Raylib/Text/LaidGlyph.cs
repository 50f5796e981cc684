using Raylib_cs;

namespace PawTrail.Engine.Raylib;

/// <summary>A placed glyph quad in atlas pixels: x from the anchor, y down from the centre of the text box.</summary>
internal struct LaidGlyph
{
    public Rectangle Source;
    public float X;
    public float Y;
}
