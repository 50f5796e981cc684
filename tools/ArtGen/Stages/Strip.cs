using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Stages;

/// <summary>
/// Helpers for the endless background strips: everything is drawn periodically with the strip's
/// repeat distance, so the pixel column at x and at x + period are the same and copies join without a seam.
/// </summary>
public static class Strip
{
    /// <summary>Draws an element placed at x in [0, period) together with its copies one period left and right.</summary>
    public static void Wrap(float period, Action<float> drawAt)
    {
        drawAt(-period);
        drawAt(0);
        drawAt(period);
    }

    /// <summary>A filled band under a periodic ridge line y = baseY - sum(amp * sin(2 pi k x / period + phase)).</summary>
    public static SKPath Ridge(int width, float period, float baseY, float bottom, params (int k, float amp, float phase)[] waves)
    {
        var p = new SKPath();
        const int steps = 240;
        float step = period / steps;
        int first = (int)Math.Floor(-8 / step), last = (int)Math.Ceiling((width + 8) / step);
        p.MoveTo(first * step, bottom);
        for (int i = first; i <= last; i++)
        {
            float x = i * step;
            double y = baseY;
            foreach (var (k, amp, phase) in waves)
            {
                y -= amp * Math.Sin(2 * Math.PI * k * x / period + phase);
            }
            p.LineTo(x, (float)y);
        }
        p.LineTo(last * step, bottom);
        p.Close();
        return p;
    }

    public static void Sky(SKCanvas c, int w, int h, SKColor[] colours, float[] stops)
    {
        using var rect = new SKPath();
        rect.AddRect(new SKRect(0, 0, w, h));
        Pen.Gradient(c, rect, colours, stops, 0, h);
    }

    /// <summary>How far column x of a picture differs from column x + period (0 means seamless).</summary>
    public static int SeamError(Picture pic, int period)
    {
        int worst = 0;
        for (int x = 0; x + period < pic.W; x++)
        {
            for (int y = 0; y < pic.H; y++)
            {
                int a = (y * pic.W + x) * 4, b = (y * pic.W + x + period) * 4;
                // Only visible differences count: colour under full transparency does not show.
                int alphaA = pic.Rgba[a + 3], alphaB = pic.Rgba[b + 3];
                worst = Math.Max(worst, Math.Abs(alphaA - alphaB));
                if (alphaA > 0 && alphaB > 0)
                {
                    for (int k = 0; k < 3; k++)
                    {
                        int d = Math.Abs(pic.Rgba[a + k] - pic.Rgba[b + k]) * Math.Min(alphaA, alphaB) / 255;
                        worst = Math.Max(worst, d);
                    }
                }
            }
        }
        return worst;
    }
}
