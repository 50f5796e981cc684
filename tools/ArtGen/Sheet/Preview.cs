/*
 * Writes a set of review PNGs into one folder from finished pictures. Write turns the list into a
 * lookup by name, tests for a few key names to see which groups are present, and calls one method
 * per kind of image. Those methods index the lookup directly, which throws on a missing name, so
 * one tested name stands for its whole group. They compose their own bitmap, mostly through Draw,
 * and hand it to Save.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Sheet;

/// <summary>
/// Review images that are not shipped: blocks with both layers and their number, walkers on a ground line,
/// and a few sprites over white and over dark to spot fringes.
/// </summary>
public static class Preview
{
    public static void Write(string dir, IReadOnlyList<(SpriteDef def, Picture pic)> items)
    {
        Directory.CreateDirectory(dir);
        // Names must be unique here, since ToDictionary throws on a duplicate key.
        var byName = items.ToDictionary(i => i.def.Name, i => i.pic);
        foreach (var name in new[] { "title_art", "item_clear", "item_upgrade", "help_merge" })
        {
            if (byName.TryGetValue(name, out var pic))
            {
                using var bmp = new SKBitmap(new SKImageInfo(pic.W, pic.H, SKColorType.Rgba8888, SKAlphaType.Premul));
                using var c = new SKCanvas(bmp);
                c.Clear(Col.Hex(0xFFD9A0));
                Draw(c, pic, 0, 0);
                Save(bmp, Path.Combine(dir, $"one_{name}.png"));
            }
        }
        Fringes(Path.Combine(dir, "fringes.png"), byName);
        for (int stage = 1; stage <= 3; stage++)
        {
            // Two names vouch for everything StageView reads: the far layer for the stage's
            // scenery and the last ham walker for the animals.
            if (byName.ContainsKey($"stage{stage}_far") && byName.ContainsKey("ham14_w_1"))
            {
                StageView(Path.Combine(dir, $"stage{stage}_view.png"), stage, byName);
            }
        }
        foreach (var fam in SpriteNames.Families)
        {
            if (byName.ContainsKey($"{fam}1"))
            {
                Blocks(Path.Combine(dir, $"blocks_{fam}.png"), fam, byName);
            }
            if (byName.ContainsKey($"{fam}1_w_1"))
            {
                Walkers(Path.Combine(dir, $"walkers_{fam}_a.png"), fam, byName, 1, 7);
                Walkers(Path.Combine(dir, $"walkers_{fam}_b.png"), fam, byName, 8, 14);
            }
        }
    }

    /// <summary>Sprites magnified with bilinear filtering over white and over dark, where dark or light edge halos would show.</summary>
    private static void Fringes(string path, Dictionary<string, Picture> pics)
    {
        string[] names = ["particle_star", "particle_heart", "cat5_w_1", "stage1_deco4", "btn_close", "cat3_1", "meter_thumb"];
        // The strip is drawn with the full set of names or not at all, so the indexing below
        // cannot miss.
        if (!names.All(pics.ContainsKey))
        {
            return;
        }
        using var bmp = new SKBitmap(new SKImageInfo(1400, 520, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        using (var white = new SKPaint { Color = SKColors.White })
        using (var dark = new SKPaint { Color = Col.Hex(0x202030) })
        {
            c.DrawRect(0, 0, 1400, 260, white);
            c.DrawRect(0, 260, 1400, 260, dark);
        }
        float x = 10;
        foreach (var n in names)
        {
            var p = pics[n];
            // Magnifies up to 3 times but keeps the longer side within 240 of the 260-pixel band.
            // A 64-pixel sprite becomes 192, while a 120-pixel one gets a factor of 2 and becomes
            // 240.
            float z = Math.Min(3f, 240f / Math.Max(p.W, p.H));
            using var img = p.ToImage();
            using var paint = new SKPaint();
            // The same sprite goes at the same x into the white band and the dark band, 260 pixels
            // apart, so its edges can be compared.
            foreach (float y in new[] { 10f, 270f })
            {
                c.DrawImage(img, new SKRect(x, y, x + p.W * z, y + p.H * z), new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
            x += p.W * z + 10;
        }
        Save(bmp, path);
    }

    /// <summary>The side-view window as the game lays it out, with a tile seam in view.</summary>
    private static void StageView(string path, int stage, Dictionary<string, Picture> pics)
    {
        using var bmp = new SKBitmap(new SKImageInfo(720, 400, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        // Magenta stays visible wherever no layer covers the window, so a gap at a tile seam
        // stands out.
        c.Clear(SKColors.Magenta);
        // Takes a point measured from the window centre with y upwards, and places the picture so
        // that its fraction px, py lies there. With lx=-250, ly=-6 and py=1, the bottom edge lands
        // at y=206 and the middle at x=110.
        void Put(string name, float lx, float ly, float px = 0.5f, float py = 0.5f)
        {
            var p = pics[name];
            Draw(c, p, 360 + lx - p.W * px, 200 - ly - p.H * py);
        }
        int groundStep = stage == 1 ? 798 : 814;
        float farY = stage == 2 ? 80 : 53, midY = stage == 2 ? 28 : 9;
        // Two copies one repeat apart bring a seam into view. Layers are placed back to front, so
        // the order of these calls decides what hides what.
        foreach (float x0 in new[] { -300f, -300f + 798 })
        {
            Put($"stage{stage}_far", x0, farY);
        }
        foreach (float x0 in new[] { -200f, -200f + 798 })
        {
            Put($"stage{stage}_mid", x0, midY);
        }
        Put($"stage{stage}_deco1", -250, -6, 0.5f, 1);
        Put($"stage{stage}_deco2", 200, -6, 0.5f, 1);
        // The trail head stands on the hills' foot at the left, behind the path.
        Put($"stage{stage}_front", -228, -8, 0.5f, 1);
        foreach (float x0 in new[] { -250f, -250f + groundStep })
        {
            Put($"stage{stage}_ground", x0, -100);
        }
        // Families are matched to stages by position: stage 1 shows cat, stage 2 dog and stage 3
        // ham.
        string fam = SpriteNames.Families[stage - 1];
        // Both arrays are indexed by level minus one and need 14 entries. Level 1 stands at x=-40
        // with its feet at -51-20=-71, which is y=271 in the bitmap.
        int[] ends = [-40, 48, -103, 53, -123, 142, -185, 211, -245, 226, -263, 309, -322, 318];
        int[] downs = [-51, -16, -80, -80, -8, -63, -55, -6, -80, -81, -10, -20, -61, -81];
        for (int l = 1; l <= 14; l++)
        {
            // Odd levels use walk picture 2 and even levels picture 1, so both poses appear in one
            // view.
            Put($"{fam}{l}_w_{l % 2 + 1}", ends[l - 1], downs[l - 1] - 20, 0.5f, 1);
        }
        Save(bmp, path);
    }

    private static void Blocks(string path, string fam, Dictionary<string, Picture> pics)
    {
        const int cell = 160;
        using var bmp = new SKBitmap(new SKImageInfo(cell * 7, cell * 2 + 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(Col.Hex(0xF6E7CF));
        using var tf = Fonts.Label();
        using var font = new SKFont(tf, 40) { Embolden = true };
        for (int l = 1; l <= 14; l++)
        {
            // Integer division wraps after seven levels: level 7 ends the first row, and level 8
            // starts the second at x=5, y=165.
            float x = 5 + (l - 1) % 7 * cell, y = 5 + (l - 1) / 7 * cell;
            Draw(c, pics[$"{fam}{l}"], x, y);
            Draw(c, pics[$"{fam}{l}_1"], x, y);
            // The number shown is two to the power of the level, from 2 at level 1 to 16384 at
            // level 14.
            string n = (1 << l).ToString(System.Globalization.CultureInfo.InvariantCulture);
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Col.Hex(0x4A2C22), StrokeJoin = SKStrokeJoin.Round };
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // Four or more digits start at level 10 (1024) and get the smaller size to stay within
            // the cell.
            float size = n.Length > 3 ? 34 : 44;
            font.Size = size;
            // The thick stroke goes first so that the white fill covers its inner half and leaves
            // a clean rim around the digits.
            c.DrawText(n, x + 75, y + 136, SKTextAlign.Center, font, stroke);
            c.DrawText(n, x + 75, y + 136, SKTextAlign.Center, font, fill);
        }
        Save(bmp, path);
    }

    private static void Walkers(string path, string fam, Dictionary<string, Picture> pics, int from, int to)
    {
        const float zoom = 1.6f;
        using var bmp = new SKBitmap(new SKImageInfo((int)(1000 * zoom), (int)(300 * zoom), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        // From here on coordinates are in an unscaled 1000x300 space; the ground bars are wider
        // than that and are cut at the edge.
        c.Scale(zoom);
        c.Clear(Col.Hex(0xBFE6F5));
        using var ground = new SKPaint { Color = Col.Hex(0x8CCB6A) };
        c.DrawRect(0, 130, 1900, 20, ground);
        c.DrawRect(0, 280, 1900, 20, ground);
        float x = 10;
        for (int l = from; l <= to; l++)
        {
            var a = pics[$"{fam}{l}_w_1"];
            var b = pics[$"{fam}{l}_w_2"];
            // Subtracting the height puts the bottom edge on the ground line, so sprites of
            // different heights share one floor.
            Draw(c, a, x, 130 - a.H);
            Draw(c, b, x, 280 - b.H);
            // Advancing by the wider of the two poses keeps both rows aligned per level.
            x += Math.Max(a.W, b.W) + 6;
        }
        Save(bmp, path);
    }

    private static void Draw(SKCanvas c, Picture p, float x, float y)
    {
        using var img = p.ToImage();
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(img, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static void Save(SKBitmap bmp, string path)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }
}
