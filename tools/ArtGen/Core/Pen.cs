/*
 * Wraps SkiaSharp drawing calls so that each helper creates its paint, draws once and disposes it.
 * The Fill and Stroke overloads without a canvas build the paints that most other helpers rely on,
 * and their caller must dispose the result. Outlined and Silhouette combine fills and strokes, and
 * differ in which goes on top. Paths passed in are only drawn, so they remain the caller's to
 * dispose.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Small painting helpers: filled and outlined shapes with antialiasing on.</summary>
public static class Pen
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas c, SKPath p, SKColor col)
    {
        using var paint = Fill(col);
        c.DrawPath(p, paint);
    }

    public static void Stroke(SKCanvas c, SKPath p, SKColor col, float w)
    {
        using var paint = Stroke(col, w);
        c.DrawPath(p, paint);
    }

    /// <summary>Fill with a darker outline of the given width around it.</summary>
    public static void Outlined(SKCanvas c, SKPath p, SKColor fill, float w = 3f, SKColor? line = null)
    {
        Fill(c, p, fill);
        // Drawn after the fill and centred on the path, so the default width of 3 covers 1.5
        // pixels inside the edge and 1.5 outside.
        Stroke(c, p, line ?? Col.Line(fill), w);
    }

    /// <summary>Outline a group of shapes as one silhouette: all strokes first, then all fills on top.</summary>
    public static void Silhouette(SKCanvas c, SKColor line, float w, params (SKPath path, SKColor fill)[] parts)
    {
        foreach (var (path, _) in parts)
        {
            // Doubled because the fills drawn later cover the inner half: w = 3 strokes 6 and
            // leaves 3 visible outside. Those fills also hide strokes where parts overlap, which
            // needs opaque fill colours.
            Stroke(c, path, line, w * 2);
        }
        foreach (var (path, fill) in parts)
        {
            Fill(c, path, fill);
        }
    }

    public static void Gradient(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float y0, float y1)
    {
        // y0 and y1 are canvas coordinates, not fractions of the path. Clamp continues the top
        // colour above y0 and the bottom colour below y1.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    public static void Gradient(SKCanvas c, SKPath p, SKColor[] colours, float[] stops, float y0, float y1)
    {
        // Needs one stop per colour, in ascending order from 0 to 1, measured along y0 to y1.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
            colours, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    public static void Glow(SKCanvas c, float x, float y, float r, SKColor inner)
    {
        // Fades to the same colour at zero alpha rather than to transparent black, so the rim
        // keeps its hue.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [inner, inner.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, r, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor col, float w)
    {
        using var paint = Stroke(col, w);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var paint = Fill(col);
        c.DrawCircle(x, y, r, paint);
    }
}
