/*
 * Paints the repeating layers of stage 2 and passes them, with the beach hut, to a StageSource.
 * Full-width bands and ridges are painted once, while single objects go through Strip.Wrap for
 * their copies one period left and right. Several methods call Wrap more than once, because a band
 * has to land between two groups of objects: the sea between islands and glints, the dune between
 * palms and grass. Palm and Shell draw single pieces at a given point.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.Seaside;

/// <summary>Stage 2, the seaside: a warm sky over the sea, foam and palms on the dunes, a sandy beach.</summary>
public static class SeasideLayers
{
    private const float P1 = 798;
    private const float PG = 814;

    public static StageSource Source() => new(2, Far, Mid, Ground, TrailHeads.BeachHut);

    private static void Far(SKCanvas c)
    {
        // The last stop, 0.52 of 400, is y = 208, exactly where the sea begins, so the warmest
        // colour lies on the horizon.
        Strip.Sky(c, 800, 400, [Col.Hex(0x62BDEB), Col.Hex(0xB5E3F5), Col.Hex(0xFFE2BE)], [0, 0.32f, 0.52f]);
        var rng = new Rng(21);
        var glints = Enumerable.Range(0, 40).Select(_ => (x: rng.Range(0, P1), y: rng.Range(216, 330), w: rng.Range(6, 16))).ToList();
        Strip.Wrap(P1, dx =>
        {
            Pen.Glow(c, 560 + dx, 130, 110, Col.A(Col.Hex(0xFFF1C0), 0.95f));
            Pen.Dot(c, 560 + dx, 130, 40, Col.Hex(0xFFD86E));
            Scenery.Cloud(c, 160 + dx, 96, 0.9f, SKColors.White, Col.Hex(0xFBE7DA));
            Scenery.Cloud(c, 380 + dx, 150, 0.6f, SKColors.White, Col.Hex(0xFBE7DA));
            Scenery.Cloud(c, 720 + dx, 80, 0.75f, SKColors.White, Col.Hex(0xFBE7DA));
            var island = Union(Ellipse(230 + dx, 212, 70, 18), Ellipse(260 + dx, 206, 36, 16));
            Pen.Fill(c, island, Col.Hex(0x86B9A8));
            Pen.Fill(c, Ellipse(470 + dx, 212, 40, 8), Col.Hex(0x9CC6B8));
        });
        // Painted after the islands so that the water hides their lower parts: the large one spans
        // 194 to 230 and shows only above 208. Glints and boat follow in a second Wrap, as they
        // belong on top.
        using (var sea = RRect(-10, 208, 820, 200, 0))
        {
            Pen.Gradient(c, sea, Col.Hex(0x62C4E2), Col.Hex(0x2A8CC2), 208, 400);
        }
        Pen.Fill(c, RRect(-10, 207, 820, 3, 0), Col.A(SKColors.White, 0.7f));
        Strip.Wrap(P1, dx =>
        {
            foreach (var (x, y, w) in glints)
            {
                Pen.Line(c, x + dx, y, x + w + dx, y, Col.A(SKColors.White, 0.55f), 2);
            }
            // A far sailboat on the horizon.
            float bx = 640 + dx;
            Pen.Fill(c, Poly(P(bx - 14, 206), P(bx + 14, 206), P(bx + 9, 212), P(bx - 9, 212)), Col.Hex(0x7D6B8E));
            Pen.Fill(c, Poly(P(bx, 178), P(bx, 204), P(bx + 14, 204)), SKColors.White);
            Pen.Fill(c, Poly(P(bx - 2, 184), P(bx - 2, 204), P(bx - 12, 204)), Col.Hex(0xFFE6D6));
        });
    }

    private static void Mid(SKCanvas c)
    {
        Pen.Fill(c, Strip.Ridge(800, P1, 112, 262, (5, 3, 0), (9, 2, 1)), Col.A(Col.Hex(0x8FDCEB), 0.85f));
        Pen.Fill(c, Strip.Ridge(800, P1, 132, 262, (7, 3, 0.5f), (13, 2, 1.5f)), Col.Hex(0xFFFFFF));
        // The waves match the white ridge before it, 6 px higher up, so what remains visible of
        // that one is an even line of foam.
        Pen.Fill(c, Strip.Ridge(800, P1, 138, 262, (7, 3, 0.5f), (13, 2, 1.5f)), Col.Hex(0xF7E0AE));
        var dune = Strip.Ridge(800, P1, 150, 262, (2, 10, 0.4f), (5, 4, 1.7f));
        Strip.Wrap(P1, dx =>
        {
            Palm(c, 120 + dx, 150, 0.8f, 1);
            Palm(c, 540 + dx, 150, 0.72f, -1);
            Palm(c, 600 + dx, 152, 0.6f, 1);
        });
        // Comes after the palms so that sand covers their feet: at x = 120 the dune stands near y
        // = 142, while the trunk starts at 150. The grass tufts come later still, to stand in
        // front.
        Pen.Outlined(c, dune, Col.Hex(0xF3D79E), 2.5f, Col.Hex(0xD9B77A));
        Strip.Wrap(P1, dx =>
        {
            foreach (float x in new[] { 60f, 300f, 420f, 700f })
            {
                Scenery.Tuft(c, x + dx, 150, 0.9f, Col.Hex(0x9CC25E));
            }
        });
    }

    public static void Palm(SKCanvas c, float x, float groundY, float s, int lean)
    {
        // A lean of 1 tips the trunk to the right, -1 to the left; the top shifts by 26 * s. The
        // fronds are not mirrored with it.
        float topX = x + lean * 26 * s, topY = groundY - 120 * s;
        using var trunk = Curve(P(x, groundY), P(x + lean * 4 * s, groundY - 70 * s), P(topX, topY));
        Pen.Stroke(c, trunk, Col.Hex(0x8A5F3C), 13 * s);
        Pen.Stroke(c, trunk, Col.Hex(0xC48A55), 9 * s);
        for (int i = 0; i < 5; i++)
        {
            float t = i / 5f;
            // The rings work out the bend by their own formula instead of reading the trunk path,
            // so reshape both together. With s = 1 and lean = 1, the ring at t = 0.6 sits 9.36 +
            // 2.4 = 11.76 px to the right and 72 px up.
            var pt = new SKPoint(x + (topX - x) * t * t + lean * 4 * s * t, groundY + (topY - groundY) * t);
            Pen.Line(c, pt.X - 4 * s, pt.Y, pt.X + 4 * s, pt.Y - 2 * s, Col.Hex(0x9E6B42), 1.6f * s);
        }
        var leaf = Col.Hex(0x4FAF5A);
        foreach (float ang in new[] { -160f, -120f, -70f, -25f, 15f })
        {
            c.Save();
            // The frond below is laid out pointing right, then turned about the trunk's top;
            // negative angles lift it. Save and Restore keep the turns from adding up.
            c.RotateDegrees(ang, topX, topY);
            var frond = Blob(P(topX, topY - 4 * s), P(topX + 30 * s, topY - 12 * s), P(topX + 56 * s, topY + 6 * s), P(topX + 28 * s, topY + 4 * s), P(topX, topY + 4 * s));
            Pen.Outlined(c, frond, leaf, 2.2f);
            c.Restore();
        }
        Pen.Outlined(c, Circle(topX - 5 * s, topY + 6 * s, 5 * s), Col.Hex(0x8A5A2E), 1.6f);
        Pen.Outlined(c, Circle(topX + 4 * s, topY + 8 * s, 5 * s), Col.Hex(0x8A5A2E), 1.6f);
    }

    private static void Ground(SKCanvas c)
    {
        var all = RRect(-10, 0, 840, 200, 0);
        Pen.Gradient(c, all, Col.Hex(0xF6DDAA), Col.Hex(0xEEC989), 0, 200);
        // Here the closing edge, -10, lies above the ridge, so the fill covers the top of the
        // beach down to the wavy line instead of the area below it.
        Pen.Fill(c, Strip.Ridge(816, PG, 8, -10, (5, 3, 0.2f), (11, 2, 1.3f)), Col.A(Col.Hex(0xE2BE82), 0.8f));
        var rng = new Rng(33);
        var shells = Enumerable.Range(0, 12).Select(_ => (x: rng.Range(0, PG), y: rng.Range(30, 190), k: (int)(rng.Float() * 3), a: rng.Range(-30, 30))).ToList();
        var dots = Enumerable.Range(0, 60).Select(_ => (x: rng.Range(0, PG), y: rng.Range(10, 196))).ToList();
        Strip.Wrap(PG, dx =>
        {
            foreach (var (x, y) in dots)
            {
                Pen.Dot(c, x + dx, y, 1.4f, Col.A(Col.Hex(0xC99E62), 0.6f));
            }
            foreach (var (x, y, k, a) in shells)
            {
                c.Save();
                // The pivot includes dx, so a copy turns in place and matches its twin. A shell at
                // x = 810 spans the right edge, and its copy at -4 supplies the rest on the left.
                c.RotateDegrees(a, x + dx, y);
                if (k == 0)
                {
                    Pen.Outlined(c, Star(x + dx, y, 9, 4, 5, -90, 2), Col.Hex(0xF59A6E), 1.8f);
                }
                else if (k == 1)
                {
                    Shell(c, x + dx, y, Col.Hex(0xFFD6E0));
                }
                else
                {
                    Pen.Outlined(c, Ellipse(x + dx, y, 5, 3.5f), Col.Hex(0xD8CFC4), 1.4f);
                }
                c.Restore();
            }
        });
    }

    public static void Shell(SKCanvas c, float x, float y, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(x - 8, y + 3);
        p.QuadTo(x - 9, y - 8, x, y - 8);
        p.QuadTo(x + 9, y - 8, x + 8, y + 3);
        p.QuadTo(x, y + 6, x - 8, y + 3);
        p.Close();
        Pen.Outlined(c, p, col, 1.6f);
        var line = Col.Line(col);
        // The three ribs fan out from one point near the lower edge and end inside the outline.
        Pen.Line(c, x, y + 3, x, y - 6, line, 1);
        Pen.Line(c, x, y + 3, x - 5, y - 4, line, 1);
        Pen.Line(c, x, y + 3, x + 5, y - 4, line, 1);
    }
}
