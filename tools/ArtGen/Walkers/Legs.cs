using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Walkers;

/// <summary>Walking legs: a rounded capsule from the hip to a paw on the ground line.</summary>
public static class Legs
{
    public const float Ground = 117.5f;

    public static void Leg(SKCanvas c, float hipX, float hipY, float swing, float width, SKColor fur, SKColor line)
    {
        float footX = hipX + swing;
        float footY = Ground - width * 0.5f;
        // A leg reaching forward or back is slightly shorter, so its paw lifts a little off the ground.
        footY -= Math.Abs(swing) * 0.25f;
        using var leg = new SKPath();
        leg.MoveTo(hipX, hipY);
        leg.LineTo(footX, footY);
        Pen.Stroke(c, leg, line, width + 5);
        Pen.Stroke(c, leg, fur, width);
        Pen.Outlined(c, Shape.Ellipse(footX + 2, footY + 1, width * 0.62f, width * 0.42f), fur, 2.5f, line);
    }

    public static void Pairs(SKCanvas c, float backX, float frontX, float hipY, float width, int step, SKColor fur, SKColor line, bool near)
    {
        float swing = (step == 0 ? 9 : -9) * (near ? 1 : -1);
        var f = near ? fur : Col.Dark(fur, 0.16f);
        Leg(c, backX, hipY, -swing, width, f, line);
        Leg(c, frontX, hipY, swing, width, f, line);
    }
}
