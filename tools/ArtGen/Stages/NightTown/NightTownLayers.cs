/*
 * Paints the three repeating layers of stage 3 and hands them, with the night house, to a
 * StageSource. Random positions are first fixed in lists; Strip.Wrap then paints them one period
 * left, in place and one period right, so whatever hangs over one edge returns at the other. Row
 * splits a period into widths for both the skyline and the houses of Mid. P1 and PG must agree
 * with the periods StageSource reports for this stage.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.NightTown;

/// <summary>Stage 3, a town at night: a starry sky and skyline, a row of lit houses, a lamplit street.</summary>
public static class NightTownLayers
{
    private const float P1 = 798;
    private const float PG = 814;
    /// <summary>
    /// Lit-window colour of the skyline and of House. TrailHeads.NightHouse writes the same value
    /// out again, so a change here does not reach it.
    /// </summary>
    public static readonly SKColor Window = Col.Hex(0xFFD66E);

    public static StageSource Source() => new(3, Far, Mid, Ground, TrailHeads.NightHouse);

    private static void Far(SKCanvas c)
    {
        Strip.Sky(c, 800, 400, [Col.Hex(0x1A1E4A), Col.Hex(0x33346E), Col.Hex(0x6C4F8E), Col.Hex(0x6C4F8E)], [0, 0.4f, 0.68f, 1]);
        var rng = new Rng(5);
        // ToList matters: a deferred query would run again in each of Wrap's three passes and give
        // the copies different stars.
        var stars = Enumerable.Range(0, 70).Select(_ => (x: rng.Range(0, P1), y: rng.Range(40, 230), r: rng.Range(0.8f, 2.2f), big: rng.Float() < 0.12f)).ToList();
        var skyline = Row(rng, P1, 38, 70, 60, 130);
        Strip.Wrap(P1, dx =>
        {
            foreach (var (x, y, r, big) in stars)
            {
                if (big)
                {
                    Pen.Glow(c, x + dx, y, 9, Col.A(Col.Hex(0xFFF4C8), 0.5f));
                    Blocks.Trinkets.Sparkle(c, x + dx, y, 6, Col.Hex(0xFFF6D8));
                }
                else
                {
                    Pen.Dot(c, x + dx, y, r, Col.A(Col.Hex(0xFFF6E0), 0.85f));
                }
            }
            foreach (var (x, w, h) in skyline)
            {
                float top = 300 - h;
                Pen.Fill(c, RRect(x + dx, top, w + 1, 120 + h, 2), Col.Hex(0x2E2D62));
                for (float wy = top + 10; wy < 290; wy += 16)
                {
                    for (float wx = x + 7; wx < x + w - 8; wx += 12)
                    {
                        // Uses the position without dx, so the three copies light the same
                        // windows. For example, wx 7 and wy 210 give 679 % 5 = 4, dark; three
                        // columns on, wx 43 gives 931 % 5 = 1, lit.
                        if (((int)(wx * 7 + wy * 3) % 5) < 2)
                        {
                            Pen.Fill(c, RRect(wx + dx, wy, 5, 7, 1), Col.A(Window, 0.75f));
                        }
                    }
                }
            }
        });
    }

    /// <summary>Building widths that add up to exactly one period, so the skyline repeats cleanly.</summary>
    private static List<(float x, float w, float h)> Row(Rng rng, float period, float minW, float maxW, float minH, float maxH)
    {
        var list = new List<(float, float, float)>();
        float x = 0;
        while (x < period)
        {
            float w = rng.Range(minW, maxW);
            // When less than minW would remain, or w overshoots, this building takes the rest of
            // the period, which also ends the loop. With widths of 38 to 70, x = 700 and w = 65
            // would leave 33, so w becomes 98; the last width may thus exceed maxW.
            if (period - (x + w) < minW)
            {
                w = period - x;
            }
            list.Add((x, w, rng.Range(minH, maxH)));
            x += w;
        }
        return list;
    }

    private static void Mid(SKCanvas c)
    {
        var rng = new Rng(17);
        var houses = Row(rng, P1, 96, 140, 70, 108);
        SKColor[] walls = [Col.Hex(0x6C5B8E), Col.Hex(0x5E6E9A), Col.Hex(0x8A6487), Col.Hex(0x7D6A9C), Col.Hex(0x5D5A8C)];
        Strip.Wrap(P1, dx =>
        {
            for (int i = 0; i < houses.Count; i++)
            {
                var (x, w, h) = houses[i];
                // The index i picks wall colour, roof and dark windows, so a house looks the same
                // in the three passes.
                House(c, x + dx + 3, w - 6, h, walls[i % walls.Length], i);
            }
        });
    }

    private static void House(SKCanvas c, float x, float w, float h, SKColor wall, int i)
    {
        float baseY = 150, top = baseY - h;
        var line = Col.Dark(wall, 0.45f);
        var roof = Col.Dark(wall, 0.3f);
        // Houses 1, 4, 7 and so on get a flat roof, the others a gable. Chimney, roof and wall are
        // painted in that order, so the later shape covers the foot of the earlier one.
        if (i % 3 != 1)
        {
            Pen.Outlined(c, RRect(x + w * 0.68f, top - 30, 12, 26, 2), roof, 2.2f, line);
            Pen.Outlined(c, RoundPoly(4, P(x - 6, top + 2), P(x + w / 2, top - 34), P(x + w + 6, top + 2)), roof, 2.5f, line);
        }
        else
        {
            Pen.Outlined(c, RRect(x - 4, top - 10, w + 8, 12, 3), roof, 2.5f, line);
        }
        Pen.Outlined(c, RRect(x, top, w, h + 120, 3), wall, 2.5f, line);
        float ww = 16, wh = 20;
        int cols = Math.Max(2, (int)((w - 20) / 30));
        float gap = (w - cols * ww) / (cols + 1);
        for (int r = 0; r < 4; r++)
        {
            float wy = top + 16 + r * 34;
            // Rows must end 4 px above the base line. With h = 100, top is 50: rows at 66 and 100
            // fit, but one at 134 would end at 154, past 146.
            if (wy + wh > baseY - 4)
            {
                break;
            }
            for (int k = 0; k < cols; k++)
            {
                float wx = x + gap + k * (ww + gap);
                bool lit = (i + r + k) % 4 != 0;
                var pane = RRect(wx, wy, ww, wh, 3);
                if (lit)
                {
                    Pen.Glow(c, wx + ww / 2, wy + wh / 2, 18, Col.A(Window, 0.35f));
                }
                Pen.Outlined(c, pane, lit ? Window : Col.Dark(wall, 0.2f), 2, line);
                Pen.Line(c, wx + ww / 2, wy + 1, wx + ww / 2, wy + wh - 1, Col.A(line, 0.6f), 1.4f);
            }
        }
    }

    private static void Ground(SKCanvas c)
    {
        Pen.Fill(c, RRect(-10, 0, 840, 62, 0), Col.Hex(0x9C93B5));
        // Drawn without Wrap, so the loop has to include i = 12: its joint at x = 814 repeats the
        // one at 0, and leaving it out would show a seam.
        for (int i = 0; i <= 12; i++)
        {
            float x = i * PG / 12;
            Pen.Line(c, x, 4, x, 58, Col.A(Col.Hex(0x7F7698), 0.8f), 2);
        }
        Pen.Line(c, -10, 31, 830, 31, Col.A(Col.Hex(0x7F7698), 0.5f), 1.5f);
        Pen.Fill(c, RRect(-10, 58, 840, 12, 0), Col.Hex(0x7D7496));
        Pen.Fill(c, RRect(-10, 58, 840, 3, 0), Col.Hex(0xB7AFCB));
        using (var road = RRect(-10, 70, 840, 140, 0))
        {
            Pen.Gradient(c, road, Col.Hex(0x5E5879), Col.Hex(0x4C4767), 70, 200);
        }
        var rng = new Rng(9);
        var cobbles = Enumerable.Range(0, 50).Select(_ => (x: rng.Range(0, PG), y: rng.Range(80, 194))).ToList();
        Strip.Wrap(PG, dx =>
        {
            for (int i = 0; i < 8; i++)
            {
                float x = i * PG / 8 + 20;
                Pen.Fill(c, RRect(x + dx, 134, 52, 7, 3.5f), Col.A(Col.Hex(0xF5E6B8), 0.8f));
            }
            foreach (var (x, y) in cobbles)
            {
                Pen.Fill(c, Ellipse(x + dx, y, 7, 3.5f), Col.A(Col.Hex(0x6E6890), 0.8f));
            }
        });
    }
}
