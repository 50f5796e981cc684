/*
 * Paints the repeating far, mid and ground layers of stage 1, which Source passes to a StageSource
 * together with the cottage. Ridges are periodic by themselves because their wave counts are whole
 * numbers, so they are painted once; single objects go through Strip.Wrap, which adds a copy one
 * period to either side. Layers are built from back to front, so the order of the calls decides
 * what hides what.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Stages.Park;

/// <summary>Stage 1, a park by day: blue sky and clouds, green hills with round trees, a sandy path.</summary>
public static class ParkLayers
{
    private const float P1 = 798;

    public static StageSource Source() => new(1, Far, Mid, Ground, TrailHeads.Cottage);

    private static void Far(SKCanvas c)
    {
        Strip.Sky(c, 800, 400, [Col.Hex(0x74C2EE), Col.Hex(0xB8E4F6), Col.Hex(0xFFF0D8), Col.Hex(0xFFF0D8)], [0, 0.45f, 0.7f, 1]);
        Strip.Wrap(P1, dx =>
        {
            Pen.Glow(c, 640 + dx, 96, 90, Col.A(Col.Hex(0xFFF6C8), 0.9f));
            Pen.Dot(c, 640 + dx, 96, 34, Col.Hex(0xFFE784));
            Scenery.Cloud(c, 130 + dx, 92, 1.0f, Col.Hex(0xFFFFFF), Col.Hex(0xE3F1FA));
            Scenery.Cloud(c, 420 + dx, 142, 0.7f, Col.Hex(0xFFFFFF), Col.Hex(0xE3F1FA));
            // This cloud shows why Wrap is needed: it reaches to about x = 803, and the copy at
            // -798 brings the part beyond 798 back in at the left edge.
            Scenery.Cloud(c, 760 + dx, 70, 0.8f, Col.Hex(0xFFFFFF), Col.Hex(0xE3F1FA));
        });
        Pen.Fill(c, Strip.Ridge(800, P1, 214, 400, (1, 14, 0.3f), (3, 9, 1.2f), (5, 4, 2.0f)), Col.Hex(0xB3DEC2));
        Pen.Fill(c, Strip.Ridge(800, P1, 246, 400, (2, 12, 0.7f), (4, 6, 0.1f)), Col.Hex(0x9BD2A6));
    }

    /// <summary>
    /// Height of the hill outline at x, used to plant trees and bushes. Base, amplitudes and phases
    /// repeat those of the first ridge in Mid; change both together, or the plants float or sink.
    /// </summary>
    private static float MidHill(float x) =>
        120 - 16 * (float)Math.Sin(2 * Math.PI * x / P1 + 1.0) - 10 * (float)Math.Sin(2 * Math.PI * 2 * x / P1 + 0.2) - 6 * (float)Math.Sin(2 * Math.PI * 3 * x / P1 + 2.2);

    private static void Mid(SKCanvas c)
    {
        var hill = Strip.Ridge(800, P1, 120, 262, (1, 16, 1.0f), (2, 10, 0.2f), (3, 6, 2.2f));
        Pen.Outlined(c, hill, Col.Hex(0x7DC46A), 2.5f, Col.Hex(0x5E9E55));
        var leaves = new[] { Col.Hex(0x5DB35A), Col.Hex(0x6FC060), Col.Hex(0x4DA25A) };
        Strip.Wrap(P1, dx =>
        {
            float[] trees = [60, 250, 330, 560, 700];
            for (int i = 0; i < trees.Length; i++)
            {
                float x = trees[i];
                // Size, kind and leaf colour follow from the index: tree 1 is a pine at 0.9 * 1.1
                // = 0.99, tree 2 a round tree at 1.0 with the third leaf colour.
                float s = 0.8f + 0.1f * (i % 3);
                if (i % 2 == 0)
                {
                    Scenery.RoundTree(c, x + dx, MidHill(x) + 10, s, leaves[i % 3]);
                }
                else
                {
                    Scenery.PineTree(c, x + dx, MidHill(x) + 10, s * 1.1f, Col.Hex(0x4E9E63));
                }
            }
            foreach (float x in new[] { 160f, 460f, 630f })
            {
                Scenery.Bush(c, x + dx, MidHill(x) + 14, 0.9f, Col.Hex(0x69B85B), x > 400);
            }
        });
        Pen.Outlined(c, Strip.Ridge(800, P1, 150, 262, (2, 7, 0.5f), (5, 3, 1.0f)), Col.Hex(0x8CCF6C), 2.5f, Col.Hex(0x6DAF5C));
    }

    private static void Ground(SKCanvas c)
    {
        var all = RRect(-10, 0, 820, 200, 0);
        Pen.Gradient(c, all, Col.Hex(0x92D36E), Col.Hex(0x72B955), 0, 200);
        Pen.Fill(c, Strip.Ridge(800, P1, 26, 202, (4, 3, 0), (7, 2, 1)), Col.Hex(0xD8B77C));
        // Same waves as the darker ridge before it but 3 px lower, which leaves an even 3 px rim.
        // The grass edge at 112 and 115 works the same way, so keep the waves of a pair equal.
        Pen.Fill(c, Strip.Ridge(800, P1, 29, 202, (4, 3, 0), (7, 2, 1)), Col.Hex(0xF3DAA6));
        Pen.Fill(c, Strip.Ridge(800, P1, 112, 202, (3, 3, 0.5f), (6, 2, 2)), Col.Hex(0x6CAF50));
        using (var grass = Strip.Ridge(800, P1, 115, 202, (3, 3, 0.5f), (6, 2, 2)))
        {
            Pen.Gradient(c, grass, Col.Hex(0x8DD06A), Col.Hex(0x72B955), 110, 200);
        }
        var rng = new Rng(11);
        // Fixed as lists so that Wrap's passes share one set of positions. The y range keeps
        // stones on the path, whose edges swing 5 px around 29 and 112.
        var stones = Enumerable.Range(0, 26).Select(_ => (x: rng.Range(0, P1), y: rng.Range(40, 102), r: rng.Range(2, 4.5f))).ToList();
        // k indexes petals, so it must stay within 0 to 2; this relies on rng.Float() being below
        // 1.
        var flowers = Enumerable.Range(0, 22).Select(_ => (x: rng.Range(0, P1), y: rng.Range(132, 192), k: (int)(rng.Float() * 3))).ToList();
        var tufts = Enumerable.Range(0, 18).Select(_ => (x: rng.Range(0, P1), y: rng.Range(124, 196))).ToList();
        SKColor[] petals = [Col.Hex(0xFFFFFF), Col.Hex(0xFFB3C7), Col.Hex(0xFFE27A)];
        Strip.Wrap(P1, dx =>
        {
            foreach (var (x, y, r) in stones)
            {
                Pen.Fill(c, Ellipse(x + dx, y, r * 1.4f, r), Col.Hex(0xDCC08A));
            }
            foreach (var (x, y) in tufts)
            {
                Scenery.Tuft(c, x + dx, y, 0.7f, Col.Hex(0x63AA4C));
            }
            foreach (var (x, y, k) in flowers)
            {
                Scenery.Daisy(c, x + dx, y, 3.4f, petals[k]);
            }
            for (int i = 0; i < 14; i++)
            {
                Scenery.Tuft(c, i * P1 / 14 + 20 + dx, 22, 0.55f, Col.Hex(0x7CC35E));
            }
        });
        Pen.Fill(c, RRect(-10, 0, 820, 5, 0), Col.A(Col.Hex(0x5E9E4D), 0.55f));
    }
}
