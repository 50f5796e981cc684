using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>Where a front-view head sits in the 150 px block, so accessories fit every family.</summary>
public sealed record FaceFrame(float Cx, float Top, float Chin, float EyeY, float EyeDx, SKPoint EarL, SKPoint EarR, float HalfW);
