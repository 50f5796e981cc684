namespace PawTrail.Engine.Raylib;

/// <summary>
/// Framebuffer pixels per window unit. On a Retina screen a high-density window is measured in
/// points while its framebuffer has two pixels for each, so text rasterised at the point size
/// would be magnified and blurred; fonts are built for the pixels instead.
/// </summary>
public static class PixelDensity
{
    private const float Most = 4f;

    /// <summary>The density from the render and screen widths: 1 where they match or are unknown.</summary>
    public static float Of(int renderWidth, int screenWidth)
    {
        if (renderWidth <= 0 || screenWidth <= 0) return 1f;
        return Math.Clamp(renderWidth / (float)screenWidth, 1f, Most);
    }
}
