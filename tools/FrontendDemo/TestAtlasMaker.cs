/*
 * Draws a small set of sprites in memory and writes them as one 512 by 512 page, atlas_0.png, with
 * an atlas.json that gives each sprite's rectangle and pivot. Write calls its local function Add
 * once per sprite; Add finds a free place, lets a callback draw at the larger scale, shrinks the
 * result onto the page and appends the JSON entry. The placing position, row height and JSON text
 * are shared between those calls, so the order of the calls decides the layout. Only Raylib's
 * image functions are used, which work in main memory, so this can run before a window is open.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.FrontendDemo;

/// <summary>
/// A throwaway atlas for trying the frontend before the real art exists: a few shapes drawn at
/// 4x with Raylib's image functions and shrunk, on transparent black like most PNG writers leave it.
/// </summary>
public static class TestAtlasMaker
{
    /// <summary>
    /// Shrinking averages the extra pixels into smooth edges. Callbacks receive sizes already
    /// multiplied by this: the 128 pixel cat is drawn on 512 by 512.
    /// </summary>
    private const int Ss = 4;

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        const int size = 512;
        var page = RL.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var json = new StringBuilder("{\"pages\":[\"atlas_0.png\"],\"sprites\":[");
        int x = 4, y = 4, rowH = 0;
        bool first = true;
        void Add(string name, int w, int h, Action<Image, int, int> draw, float px = 0.5f, float py = 0.5f)
        {
            // Starts a new row when the sprite and a 4 pixel margin no longer fit. The bar is the
            // first to wrap: x is 366 after the block, and 366 + 200 + 4 is over 512, so it goes
            // to x 4 and y 4 + 160 + 6 = 170, below the tallest sprite of the first row. Only the
            // width is checked, so the rows must fit the page's height.
            if (x + w + 4 > size) { x = 4; y += rowH + 6; rowH = 0; }
            var big = RL.GenImageColor(w * Ss, h * Ss, new Color(0, 0, 0, 0));
            // The Image struct is passed by value, but the copy points to the same pixels, so what
            // the callback draws shows up in big.
            draw(big, w * Ss, h * Ss);
            // Needs ref because resizing replaces the pixel buffer and the size held in the
            // struct.
            RL.ImageResize(ref big, w, h);
            RL.ImageDraw(ref page, big, new Rectangle(0, 0, w, h), new Rectangle(x, y, w, h), Color.White);
            RL.UnloadImage(big);
            json.Append(first ? "" : ",").Append($"{{\"name\":\"{name}\",\"page\":0,\"x\":{x},\"y\":{y},\"w\":{w},\"h\":{h},\"px\":{px},\"py\":{py}}}");
            first = false;
            x += w + 6;
            rowH = Math.Max(rowH, h);
        }

        Add("bg", 96, 160, (img, w, h) =>
        {
            RL.ImageDrawRectangle(ref img, 0, 0, w, h, new Color(255, 244, 226, 255));
            // Six dots in three columns at quarters of the width and two rows at thirds of the
            // height.
            for (int i = 0; i < 6; i++)
                RL.ImageDrawCircle(ref img, w * (i % 3 + 1) / 4, h * (i / 3 + 1) / 3, w / 10, new Color(250, 226, 200, 255));
        });
        Add("cat", 128, 128, (img, w, h) =>
        {
            var fur = new Color(240, 150, 70, 255);
            var dark = new Color(90, 50, 40, 255);
            Tri(img, new Vector2(w * 0.12f, h * 0.05f), new Vector2(w * 0.1f, h * 0.55f), new Vector2(w * 0.48f, h * 0.3f), fur);
            Tri(img, new Vector2(w * 0.88f, h * 0.05f), new Vector2(w * 0.52f, h * 0.3f), new Vector2(w * 0.9f, h * 0.55f), fur);
            RL.ImageDrawCircle(ref img, w / 2, (int)(h * 0.58f), (int)(w * 0.4f), fur);
            RL.ImageDrawCircle(ref img, (int)(w * 0.36f), (int)(h * 0.52f), w / 14, dark);
            RL.ImageDrawCircle(ref img, (int)(w * 0.64f), (int)(h * 0.52f), w / 14, dark);
            RL.ImageDrawCircle(ref img, w / 2, (int)(h * 0.66f), w / 24, new Color(230, 90, 110, 255));
            // Three whiskers per side that fan out: they start at 0.65, 0.70 and 0.75 of the
            // height and end at 0.59, 0.68 and 0.77. The thickness of 8 becomes 2 pixels after
            // shrinking.
            for (int i = -1; i <= 1; i++)
            {
                RL.ImageDrawLineEx(ref img, new Vector2(w * 0.3f, h * 0.7f + i * h * 0.05f), new Vector2(w * 0.04f, h * 0.68f + i * h * 0.09f), Ss * 2, dark);
                RL.ImageDrawLineEx(ref img, new Vector2(w * 0.7f, h * 0.7f + i * h * 0.05f), new Vector2(w * 0.96f, h * 0.68f + i * h * 0.09f), Ss * 2, dark);
            }
        });
        Add("block", 120, 120, (img, w, h) =>
        {
            // Two crossed rectangles leave the corners open and four circles of radius r round
            // them off; at 480 pixels wide, r is 80.
            int r = w / 6;
            var c = new Color(110, 170, 230, 255);
            RL.ImageDrawRectangle(ref img, r, 0, w - 2 * r, h, c);
            RL.ImageDrawRectangle(ref img, 0, r, w, h - 2 * r, c);
            foreach (var (cx, cy) in new[] { (r, r), (w - r, r), (r, h - r), (w - r, h - r) }) RL.ImageDrawCircle(ref img, cx, cy, r, c);
        });
        Add("bar", 200, 32, (img, w, h) =>
        {
            var c = new Color(120, 200, 120, 255);
            // The rectangle stops half a height short of each end, where the circles form the
            // round caps.
            RL.ImageDrawRectangle(ref img, h / 2, 0, w - h, h, c);
            RL.ImageDrawCircle(ref img, h / 2, h / 2, h / 2, c);
            RL.ImageDrawCircle(ref img, w - h / 2, h / 2, h / 2, c);
        }, 0f, 0.5f);
        Add("particle_dot", 32, 32, (img, w, h) =>
        {
            for (int r = w / 2; r > 0; r -= 2)
            {
                byte a = (byte)(255 * (1f - r / (w / 2f)) + 40);
                RL.ImageDrawCircle(ref img, w / 2, h / 2, r, new Color((byte)255, (byte)255, (byte)255, a));
            }
        });
        Add("star", 64, 64, (img, w, h) =>
        {
            var c = new Color(255, 210, 60, 255);
            var centre = new Vector2(w / 2f, h / 2f);
            for (int i = 0; i < 5; i++)
            {
                // Starts at the top, as y points down in images, and steps by 72 degrees. The
                // inner corners lie 0.63 radians, about 36 degrees, to either side of the tip, so
                // neighbouring points of the star meet there.
                float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * w * 0.48f;
                var l = centre + new Vector2(MathF.Cos(a0 - 0.63f), MathF.Sin(a0 - 0.63f)) * w * 0.2f;
                var r = centre + new Vector2(MathF.Cos(a0 + 0.63f), MathF.Sin(a0 + 0.63f)) * w * 0.2f;
                Tri(img, tip, l, r, c);
            }
            RL.ImageDrawCircle(ref img, w / 2, h / 2, (int)(w * 0.21f), c);
        });
        json.Append("]}");
        RL.ExportImage(page, Path.Combine(folder, "atlas_0.png"));
        RL.UnloadImage(page);
        File.WriteAllText(Path.Combine(folder, "atlas.json"), json.ToString());
    }

    // Either winding, so the shapes above need not care about it.
    private static void Tri(Image img, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        RL.ImageDrawTriangle(ref img, a, b, c, color);
        RL.ImageDrawTriangle(ref img, a, c, b, color);
    }
}
