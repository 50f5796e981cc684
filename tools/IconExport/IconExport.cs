using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Cuts one sprite out of the game's atlas into a square PNG, for the package's desktop icon.
// Usage: IconExport ATLAS_DIR SPRITE SIZE OUT.png. Needs no window: Raylib's image calls run on the CPU.
public static class IconExport
{
    public static int Main(string[] args)
    {
        if (args.Length != 4 || !int.TryParse(args[2], out int size) || size < 16 || size > 1024)
        {
            Console.Error.WriteLine("usage: IconExport ATLAS_DIR SPRITE SIZE OUT.png");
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
        catch (Exception ex) when (ex is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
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
        // Square canvas, the picture centred in it, then scaled to the size asked for.
        int side = (int)Math.Max(rect.Width, rect.Height);
        RL.ImageResizeCanvas(ref icon, side, side, (side - (int)rect.Width) / 2, (side - (int)rect.Height) / 2, new Color(0, 0, 0, 0));
        RL.ImageResize(ref icon, size, size);
        bool ok = RL.ExportImage(icon, output);
        RL.UnloadImage(icon);
        if (!ok) { Console.Error.WriteLine($"IconExport: could not write {output}"); return 1; }
        Console.WriteLine($"{output}: {size}x{size} from {s.GetProperty("name").GetString()}");
        return 0;
    }
}
