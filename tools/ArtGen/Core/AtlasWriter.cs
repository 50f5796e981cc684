/*
 * Turns rendered pictures into atlas pages plus the JSON index that locates each sprite on them.
 * Pack must run first: it reserves a padded cell per picture through SkylinePacker and returns the
 * placements with the page count. Write then takes both, copies the pixels of each page with Blit,
 * encodes it with WritePng and finally writes the index. Coordinates in Placed and in the JSON
 * point at the picture itself, not at its padding.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Packs the pictures onto pages, extrudes each cell's edges and writes the pages and atlas.json.</summary>
public static class AtlasWriter
{
    public const int PageSize = 2048;

    /// <summary>Each cell repeats its edge pixels this far outward, so filtering never reaches a neighbour.</summary>
    public const int Pad = 3;

    public sealed record Placed(SpriteDef Def, Picture Pic, int Page, int X, int Y);

    public static List<Placed> Pack(IReadOnlyList<(SpriteDef def, Picture pic)> items, out int pageCount)
    {
        // Tallest first, then widest, then by name: a stable order gives the same layout every run.
        var order = items.OrderByDescending(i => i.pic.H).ThenByDescending(i => i.pic.W)
            .ThenBy(i => i.def.Name, StringComparer.Ordinal).ToList();
        var packer = new SkylinePacker(PageSize, PageSize);
        var placed = new List<Placed>();
        foreach (var (def, pic) in order)
        {
            var (page, x, y) = packer.Place(pic.W + Pad * 2, pic.H + Pad * 2);
            // The cell includes padding on both sides, but the stored corner skips it: a 100x50
            // picture reserves 106x56, and in a cell at (0, 0) it lands at (3, 3).
            placed.Add(new Placed(def, pic, page, x + Pad, y + Pad));
        }
        pageCount = packer.PageCount;
        return placed;
    }

    public static void Write(string dir, List<Placed> placed, int pageCount)
    {
        Directory.CreateDirectory(dir);
        // Remove earlier pages first, since a run that needs fewer pages would otherwise leave
        // stale ones beside the new index.
        foreach (var old in Directory.GetFiles(dir, "atlas*.png"))
        {
            File.Delete(old);
        }
        var names = new List<string>();
        for (int page = 0; page < pageCount; page++)
        {
            var cells = placed.Where(p => p.Page == page).ToList();
            // Max throws on an empty page; Pack avoids that because the packer opens a page only
            // to put a rectangle on it.
            int height = cells.Max(c => c.Y + c.Pic.H + Pad);
            // Round up to a multiple of 4, so 1021 becomes 1024. PageSize is itself a multiple of
            // 4, so the result stays within the page.
            height = (height + 3) / 4 * 4;
            var bytes = new byte[PageSize * height * 4];
            foreach (var cell in cells)
            {
                Blit(bytes, height, cell);
            }
            string name = $"atlas{page}.png";
            names.Add(name);
            WritePng(Path.Combine(dir, name), bytes, PageSize, height);
        }
        File.WriteAllText(Path.Combine(dir, "atlas.json"), Json(names, placed), new UTF8Encoding(false));
    }

    private static void Blit(byte[] page, int pageH, Placed cell)
    {
        var pic = cell.Pic;
        for (int y = -Pad; y < pic.H + Pad; y++)
        {
            // Clamping makes the padding: rows -3 to -1 read row 0, and rows H to H+2 read row
            // H-1. With the same clamp on x, corners repeat the corner pixel.
            int sy = Math.Clamp(y, 0, pic.H - 1);
            int ty = cell.Y + y;
            if (ty < 0 || ty >= pageH)
            {
                continue;
            }
            for (int x = -Pad; x < pic.W + Pad; x++)
            {
                int sx = Math.Clamp(x, 0, pic.W - 1);
                int tx = cell.X + x;
                if (tx < 0 || tx >= PageSize)
                {
                    continue;
                }
                Buffer.BlockCopy(pic.Rgba, (sy * pic.W + sx) * 4, page, (ty * PageSize + tx) * 4, 4);
            }
        }
    }

    public static void WritePng(string path, byte[] rgba, int w, int h)
    {
        // The bytes carry straight alpha, so they must be declared Unpremul or translucent pixels
        // would be encoded with wrong colours.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static string Json(List<string> pages, List<Placed> placed)
    {
        var sb = new StringBuilder();
        sb.Append("{\"pages\":[");
        sb.Append(string.Join(",", pages.Select(p => $"\"{p}\"")));
        sb.Append("],\"sprites\":[\n");
        // Ordinal sorting by name keeps the index order independent of packing order and culture.
        var sorted = placed.OrderBy(p => p.Def.Name, StringComparer.Ordinal).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            var p = sorted[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"{{\"name\":\"{p.Def.Name}\",\"page\":{p.Page},\"x\":{p.X},\"y\":{p.Y},\"w\":{p.Pic.W},\"h\":{p.Pic.H},\"px\":{F(p.Def.Px)},\"py\":{F(p.Def.Py)}}}");
            sb.Append(i < sorted.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Keeps at most three decimals and at least one, with a point in every culture: 1 gives "1.0",
    /// 0.5 gives "0.5".
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture) is var s && s.Contains('.') ? s : s + ".0";
}
