namespace PawTrail.Engine;

/// <summary>One sprite of the atlas: page, rectangle in pixels and pivot (x from the left, y from the top).</summary>
public readonly record struct SpriteInfo(int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY);
