using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// How the virtual 720 by 1280 screen sits in the window: a uniform scale and an offset (bars where
/// the aspect differs). Screen pixels have y growing upward from the bottom left.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY, float ScreenWidth, float ScreenHeight)
{
    public const float Width = 720f;
    public const float Height = 1280f;

    public static readonly Viewport Virtual = new(1f, 0f, 0f, Width, Height);

    public static Viewport Fit(float screenWidth, float screenHeight)
    {
        float scale = MathF.Min(screenWidth / Width, screenHeight / Height);
        return new Viewport(scale, (screenWidth - Width * scale) / 2f, (screenHeight - Height * scale) / 2f, screenWidth, screenHeight);
    }

    public Vector2 ScreenToLayout(Vector2 px) =>
        new((px.X - OffsetX) / Scale - Width / 2f, (px.Y - OffsetY) / Scale - Height / 2f);

    public Vector2 LayoutToScreen(Vector2 layout) =>
        new(OffsetX + (layout.X + Width / 2f) * Scale, OffsetY + (layout.Y + Height / 2f) * Scale);
}
