using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.BareWindow;

/// <summary>
/// The yardstick for the game's start-up time and memory: plain Raylib-cs calls that open the same
/// window (9:16 at 80% of the monitor's height), load the same three atlas pages (premultiplied,
/// mipmapped) and the game's Latin font with every character of the text tables, draw a frame of
/// sprites and text like the intro's, and quit after --frames N presented frames (default 1).
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet tools/BareWindow/bin/Release/net10.0/BareWindow.dll --assets src/PawTrail/assets
/// </summary>
public static class BareMain
{
    public static int Main(string[] args)
    {
        string assets = "src/PawTrail/assets";
        int frames = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--assets") assets = args[i + 1];
            else if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(270, 480, "PawTrail");
        int mh = RL.GetMonitorHeight(RL.GetCurrentMonitor());
        int h = mh > 0 ? (int)MathF.Round(mh * 0.8f) : 1280, w = (int)MathF.Round(h * 9f / 16f);
        RL.SetWindowSize(w, h);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.SetTargetFPS(60);

        var pages = new List<Texture2D>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "atlas", "atlas.json"))))
            foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
                pages.Add(LoadPage(Path.Combine(assets, "atlas", page.GetString()!)));

        var codepoints = TextCodepoints(Path.Combine(assets, "localization"));
        var font = RL.LoadFontEx(Path.Combine(assets, "fonts", "Comfortaa-Bold.ttf"), 56, codepoints, codepoints.Length);

        for (int f = 0; f < frames && !RL.WindowShouldClose(); f++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(38, 30, 30, 255));
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (int i = 0; i < pages.Count; i++)
                RL.DrawTexturePro(pages[i], new Rectangle(0, 0, 512, 512), new Rectangle(w * 0.1f + i * 40, h * 0.2f, w * 0.5f, w * 0.5f),
                    Vector2.Zero, 0, Color.White);
            RL.DrawTextEx(font, "PawTrail", new Vector2(w * 0.3f, h * 0.5f), 46, 0, new Color(214, 120, 60, 255));
            RL.EndBlendMode();
            RL.EndDrawing();
        }

        RL.UnloadFont(font);
        foreach (var t in pages) RL.UnloadTexture(t);
        RL.CloseWindow();
        return 0;
    }

    private static Texture2D LoadPage(string path)
    {
        var image = RL.LoadImage(path);
        RL.ImageAlphaPremultiply(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>ASCII and every character of the Values_*.json tables (the game's font covers the same list).</summary>
    private static int[] TextCodepoints(string folder)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var file in Directory.EnumerateFiles(folder, "Values_*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject())
                foreach (var r in (p.Value.GetString() ?? "").EnumerateRunes()) set.Add(r.Value);
        }
        return set.ToArray();
    }
}
