/*
 * Builds SKPath outlines from coordinates in a space where y grows downward. Every builder returns
 * a new path that the caller owns and should dispose. RoundPoly, Blob and Curve use Mid to place
 * joins halfway along edges, and Star feeds its computed corners to RoundPoly or Poly. Union
 * merges finished paths into one outline.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Path builders for the soft shapes used everywhere.</summary>
public static class Shape
{
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A closed polygon whose corners are rounded with the given radius.</summary>
    public static SKPath RoundPoly(float radius, params SKPoint[] pts)
    {
        var p = new SKPath();
        int n = pts.Length;
        // Starting halfway along the closing edge leaves the first corner free to be rounded like
        // the rest. For a 10-unit square from (0, 0) to (10, 10), listed clockwise from the
        // origin, that is (0, 5), and a radius above 5 would overrun the midpoints.
        var start = Mid(pts[n - 1], pts[0]);
        p.MoveTo(start);
        for (int i = 0; i < n; i++)
        {
            var corner = pts[i];
            var next = pts[(i + 1) % n];
            p.ArcTo(corner, Mid(corner, next), radius);
        }
        p.Close();
        return p;
    }

    /// <summary>A closed smooth blob through the points (quadratic curves between midpoints).</summary>
    public static SKPath Blob(params SKPoint[] pts)
    {
        var p = new SKPath();
        int n = pts.Length;
        p.MoveTo(Mid(pts[n - 1], pts[0]));
        for (int i = 0; i < n; i++)
        {
            // Each given point is a control point: the curve bends toward it but passes through
            // the midpoints, so the blob stays inside the corners.
            p.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % n]));
        }
        p.Close();
        return p;
    }

    /// <summary>An open smooth line through the points, for strokes.</summary>
    public static SKPath Curve(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        // With two points the loop below would not run and the path would have no line.
        if (pts.Length == 2)
        {
            p.LineTo(pts[1]);
            return p;
        }
        for (int i = 1; i < pts.Length - 1; i++)
        {
            // Inner segments end at midpoints, which keeps joins smooth; the last ends on the
            // final point. For A, B, C, D: a curve by B to the middle of BC, then one by C to D.
            var end = i == pts.Length - 2 ? pts[i + 1] : Mid(pts[i], pts[i + 1]);
            p.QuadTo(pts[i], end);
        }
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rot = -90f, float round = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Even indexes are tips and odd ones notches, 180/points degrees apart. With the
            // defaults the first tip is at -90, straight up, the next notch at -54 and the next
            // tip at -18.
            double a = (rot + i * 180.0 / points) * Math.PI / 180.0;
            pts[i] = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
        }
        return round > 0 ? RoundPoly(round, pts) : Poly(pts);
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 0.9f, cy - s * 0.95f, cx, cy - s * 0.4f);
        p.CubicTo(cx + s * 0.9f, cy - s * 0.95f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    public static SKPath Union(params SKPath[] paths)
    {
        // Copied so that disposing the running result never touches the caller's paths.
        var acc = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            // Op gives null when it fails; the shape so far is then kept, and the reference check
            // stops it from being disposed.
            var next = acc.Op(paths[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc))
            {
                acc.Dispose();
            }
            acc = next;
        }
        return acc;
    }
}
