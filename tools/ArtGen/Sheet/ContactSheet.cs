/*
 * Packs the given pictures left to right into rows on a sheet of fixed width, then draws them with
 * their names and saves one PNG. It takes two passes because the bitmap height is known only after
 * the last cell has a place. The second pass reads cells and layout by the same index, so both
 * lists must keep the same order. The checker goes down first, which lets transparent areas show.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Sheet;

/// <summary>Every sprite with its name under it on a checker, for a quick look at the whole art set.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Sheet width in pixels, not a count of columns; how many cells fit in a row depends on their
    /// widths.
    /// </summary>
    private const int Cols = 2048;
    private const int Gap = 12;
    private const int Label = 18;

    public static void Write(string path, IReadOnlyList<(SpriteDef def, Picture pic)> items)
    {
        // Large pictures are shown at half size so the sheet stays one readable image.
        var cells = items.Select(i => (i.def, i.pic, scale: i.pic.W > 500 || i.pic.H > 500 ? 0.5f : 1f)).ToList();
        var layout = new List<(int x, int y, int w, int h)>();
        int x = Gap, y = Gap, rowH = 0;
        foreach (var (def, pic, scale) in cells)
        {
            // The minimum of 90 leaves room for a name under a narrow sprite, and the label strip
            // counts towards the height. A 600x300 picture is halved and gets a 300x168 cell.
            int w = Math.Max((int)(pic.W * scale), 90), h = (int)(pic.H * scale) + Label;
            if (x + w + Gap > Cols)
            {
                x = Gap;
                y += rowH + Gap;
                rowH = 0;
            }
            layout.Add((x, y, w, h));
            x += w + Gap;
            rowH = Math.Max(rowH, h);
        }
        int height = y + rowH + Gap;
        using var bitmap = new SKBitmap(new SKImageInfo(Cols, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        DrawChecker(canvas, Cols, height);
        using var typeface = Fonts.Label();
        using var font = new SKFont(typeface, 12);
        using var textPaint = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x20, 0x18) };
        using var back = new SKPaint { Color = new SKColor(255, 255, 255, 210) };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < cells.Count; i++)
        {
            var (def, pic, scale) = cells[i];
            var (cx, cy, cw, ch) = layout[i];
            using var image = pic.ToImage();
            var dest = new SKRect(cx, cy, cx + pic.W * scale, cy + pic.H * scale);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            canvas.DrawRect(cx, cy + ch - Label + 2, cw, Label - 3, back);
            canvas.DrawText(def.Name, cx + 2, cy + ch - 4, SKTextAlign.Left, font, textPaint);
        }
        canvas.Flush();
        // File.Create does not make missing folders, so the target folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var img = SKImage.FromBitmap(bitmap);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void DrawChecker(SKCanvas canvas, int w, int h)
    {
        canvas.Clear(new SKColor(0xC8, 0xC4, 0xC0));
        using var dark = new SKPaint { Color = new SKColor(0xB0, 0xAC, 0xA8) };
        for (int y = 0; y < h; y += 16)
        {
            // Odd rows start 16 pixels in, which staggers the squares: y=16 begins at x=16, y=32
            // at x=0 again.
            for (int x = (y / 16 % 2) * 16; x < w; x += 32)
            {
                canvas.DrawRect(x, y, 16, 16, dark);
            }
        }
    }
}
