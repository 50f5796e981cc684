using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Cuts one sprite out of the game's atlas into a square icon for the packages: a PNG of SIZE, or
// for OUT.ico a Windows icon holding SIZE and the smaller standard sizes.
// Usage: IconExport ATLAS_DIR SPRITE SIZE OUT.png|OUT.ico. Needs no window: Raylib's image calls run on the CPU.
public static class IconExport
{
    public static int Main(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[2], out int size) || size < 16 || size > 1024)
        {
            Console.Error.WriteLine("usage: IconExport ATLAS_DIR SPRITE SIZE OUT.png|OUT.ico");
            return 2;
        }
        string dir = args[0], name = args[1], output = args[3];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "atlas.json")));
            var root = doc.RootElement;
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                if (s.GetProperty("name").GetString() != name) continue;
                string page = root.GetProperty("pages")[s.GetProperty("page").GetInt32()].GetString()!;
                return Cut(Path.Combine(dir, Path.GetFileName(page)), s, size, output);
            }
            Console.Error.WriteLine($"IconExport: no sprite \"{name}\" in {dir}/atlas.json");
            return 1;
        }
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"IconExport: {ex.Message}");
            return 1;
        }
    }

    private static int Cut(string pagePath, JsonElement s, int size, string output)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!File.Exists(pagePath)) throw new FileNotFoundException($"{pagePath} is missing");
        var page = RL.LoadImage(pagePath);
        var rect = new Rectangle(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
        var icon = RL.ImageFromImage(page, rect);
        RL.UnloadImage(page);
        // Square canvas, the picture centred in it, then scaled to each size asked for.
        int side = (int)Math.Max(rect.Width, rect.Height);
        RL.ImageResizeCanvas(ref icon, side, side, (side - (int)rect.Width) / 2, (side - (int)rect.Height) / 2, new Color(0, 0, 0, 0));
        bool ico = output.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);
        int[] sizes = ico ? new[] { size, 64, 48, 32, 16 }.Where(x => x <= size).Distinct().ToArray() : new[] { size };
        var pngs = new List<byte[]>();
        string scratch = Path.Combine(Path.GetTempPath(), $"iconexport-{Environment.ProcessId}.png");
        try
        {
            foreach (int px in sizes)
            {
                var copy = RL.ImageCopy(icon);
                RL.ImageResize(ref copy, px, px);
                bool ok = RL.ExportImage(copy, scratch);
                RL.UnloadImage(copy);
                if (!ok) { Console.Error.WriteLine($"IconExport: could not write {scratch}"); return 1; }
                pngs.Add(File.ReadAllBytes(scratch));
            }
        }
        finally
        {
            RL.UnloadImage(icon);
            File.Delete(scratch);
        }
        File.WriteAllBytes(output, ico ? IcoFile(sizes, pngs) : pngs[0]);
        Console.WriteLine($"{output}: {string.Join(", ", sizes.Select(x => $"{x}x{x}"))} from {s.GetProperty("name").GetString()}");
        return 0;
    }

    /// <summary>An .ico whose images are PNG streams, which Windows reads since Vista.</summary>
    private static byte[] IcoFile(int[] sizes, List<byte[]> pngs)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)pngs.Count);
        int offset = 6 + 16 * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            // 256 is written as 0 in the one-byte width and height.
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i])); w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(pngs[i].Length); w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }
}
