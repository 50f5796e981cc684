using Raylib_cs;

namespace PawTrail.Engine.Raylib;

/// <summary>Straight colours of the engine to premultiplied tints for the premultiplied blend mode.</summary>
internal static class ColorMath
{
    public static Color Premultiply(Color32 c, float alphaFactor = 1f)
    {
        float a = c.A * alphaFactor;
        if (a <= 0f) return new Color(0, 0, 0, 0);
        if (a > 255f) a = 255f;
        float k = a / 255f;
        return new Color((byte)(c.R * k + 0.5f), (byte)(c.G * k + 0.5f), (byte)(c.B * k + 0.5f), (byte)(a + 0.5f));
    }
}
