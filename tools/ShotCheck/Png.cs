/*
 * Decodes a PNG into bytes that can be sampled by position. Read hands the whole file to Decode,
 * which gathers the compressed chunks, inflates them and undoes the row filters. Pixels then holds
 * Height rows of Width * Channels bytes with no padding, and Mean relies on that layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>An 8-bit RGB or RGBA PNG read into rows of pixels, top row first.</summary>
public sealed record Png(int Width, int Height, byte[] Pixels, int Channels)
{
    public static Png Read(string path)
    {
        var (w, h, pixels, channels) = Decode(File.ReadAllBytes(path));
        return new Png(w, h, pixels, channels);
    }

    /// <summary>The mean colour of a square of pixels, clipped to the image.</summary>
    public (double R, double G, double B) Mean(int centreX, int centreY, int half)
    {
        // The far edges are exclusive: half 2 around 10 covers 8 to 11. A square wholly outside
        // the image, or half 0, leaves n at 0 and gives black.
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = Math.Max(0, centreY - half); y < Math.Min(Height, centreY + half); y++)
            for (int x = Math.Max(0, centreX - half); x < Math.Min(Width, centreX + half); x++)
            {
                int i = (y * Width + x) * Channels;
                r += Pixels[i];
                g += Pixels[i + 1];
                b += Pixels[i + 2];
                n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    private static (int, int, byte[], int) Decode(byte[] png)
    {
        if (png.Length < 8 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, w = 0, h = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("only 8-bit PNGs are checked");
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            // 12 is the length, type and checksum fields, 4 bytes each; a 13-byte IHDR at 8 puts
            // the next chunk at 33.
            pos += 12 + len;
        }
        int channels = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colorType} not checked") };
        // Writing left the position at the end, so without the rewind the decompressor would find
        // no data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = w * channels;
        var outp = new byte[h * stride];
        for (int y = 0; y < h; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes, hence stride + 1.
            int f = src[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // Neighbours come from outp because filters predict from decoded bytes: left,
                // above and above left, or 0 outside the image.
                int a = x >= channels ? outp[y * stride + x - channels] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? outp[(y - 1) * stride + x - channels] : 0;
                int v = src[y * (stride + 1) + 1 + x];
                int p = f switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {f}"),
                };
                // The cast keeps the low 8 bits, as PNG filtering needs: 200 + 100 gives 44.
                outp[y * stride + x] = (byte)(v + p);
            }
        }
        return (w, h, outp, channels);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
