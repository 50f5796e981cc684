using System.Numerics;
using System.Text.Json;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.State;
using PawTrail.Testing;

namespace PawTrail.Screenshots;

/// <summary>
/// Measures the text a player sees in a real window of one size (Screenshots measure OUT.json WxH
/// [TEXTSIZE%]): every shown label of the screens below in five languages, its drawn size in screen
/// pixels, its capital height (the ink rows of its script's capital, drawn alone by the same window
/// at the same pixel size and read back from the screenshot) and its stroke's contrast against what
/// is behind it, read from the screenshot of the screen.
/// </summary>
public static class TextMeasure
{
    public static readonly string[] Languages = ["en", "ko", "th", "ru", "vi"];

    // The screens whose texts are measured: the shots of the menus (their set-ups), the game screen and the title.
    private static readonly string[] Screens =
    [
        "game", "title-keys", "notice", "options", "help-keys", "language-pl", "result", "no-more-moves-used",
        "leaderboard", "balloon-offer", "bonus-success", "sponsor-break-parade", "stage-select", "stage-warning",
        "animal-mode", "bonus-offer", "retry", "quit", "result-new-best", "sponsor-earned",
        "settings", "controls",
    ];

    // The capital of each script a text can hold; a text with several is as small as its smallest.
    private static readonly (string Script, string Glyph, Func<char, bool> Holds)[] Capitals =
    [
        ("latin", "H", c => c < 0x250 && char.IsLetterOrDigit(c) || c >= 0x1E00 && c <= 0x1EFF),
        ("cyrillic", "Н", c => c >= 0x400 && c <= 0x4FF),
        ("hangul", "한", c => c >= 0xAC00 && c <= 0xD7A3),
        ("thai", "ก", c => c >= 0xE00 && c <= 0xE7F),
    ];

    public sealed record Measured(string Lang, string Screen, string Object, float Units, float DrawnUnits, float Pixels,
        int CapPixels, string Script, string Color, bool Outlined, double Contrast, string Text);

    public static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: Screenshots measure OUT.json WxH [TEXTSIZE%]"); return 2; }
        string outFile = Path.GetFullPath(args[0]);
        var size = args[1].Split('x').Select(int.Parse).ToArray();
        int textPercent = args.Length > 2 ? int.Parse(args[2]) : 100;
        string shots = Path.Combine(Path.GetDirectoryName(outFile)!, Path.GetFileNameWithoutExtension(outFile));
        Directory.CreateDirectory(shots);
        using var window = new RaylibFrontend(new WindowOptions
        {
            Width = size[0], Height = size[1], AssetsFolder = GameDriver.AssetsDir, Audio = false, VSync = false,
            TextSizes = (16f, 120f), MinWidth = 100, MinHeight = 100,
        });
        var all = new List<Measured>();
        var capitals = new Dictionary<(string, float), int>();
        // MEASURE_ONLY=lang:screen narrows a run to one screen (to look into one figure).
        string? only = Environment.GetEnvironmentVariable("MEASURE_ONLY");
        // MEASURE_SCREENS=settings,controls narrows a run to some screens in every language.
        var screens = Environment.GetEnvironmentVariable("MEASURE_SCREENS") is { Length: > 0 } some ? some.Split(',') : Screens;
        foreach (var lang in Languages)
        foreach (var screen in screens)
        {
            if (only != null && only != $"{lang}:{screen}") continue;
            using var game = GameDriver.Start(new GameOptions
            {
                Frontend = window, SkipNotice = screen != "notice", Language = lang,
            });
            TextSizeHook.Apply(game.World, textPercent);
            GM.curScore = 1460;
            GM.bestScore = 5230;
            MenuShots.LoadBoard(game, MenuShots.MidGame, waitForWalkers: false);
            game.Step(10);
            if (screen == "retry") game.Press("RetryButton");
            else if (screen == "quit") game.Key("Escape");
            else if (screen != "game") MenuShots.Shots[screen](game);
            game.Step(40);
            string path = Path.Combine(shots, $"{lang}-{screen}.png");
            window.RequestScreenshot(path);
            var labels = Shown(game.World);
            game.Step();
            var pixels = new ShotPixels(Png.Read(path));
            var vp = window.Viewport;
            foreach (var (label, item) in labels)
            {
                float drawn = label.DrawnFontSize * MathF.Abs(item.Scale.Y);
                float px = drawn * vp.Scale;
                var extent = window.MeasureText(label.Text, label.DrawnFontSize, label.DrawnWrapWidth) * MathF.Abs(item.Scale.Y);
                if (extent.X <= 0) continue;
                float x0 = label.Align switch { TextAlign.Left => item.Position.X, TextAlign.Right => item.Position.X - extent.X, _ => item.Position.X - extent.X / 2 };
                float pad = label.OutlineWidth * MathF.Abs(item.Scale.Y) + 1;
                var a = vp.LayoutToScreen(new Vector2(x0 - pad, item.Position.Y + extent.Y / 2 + pad));
                var b = vp.LayoutToScreen(new Vector2(x0 + extent.X + pad, item.Position.Y - extent.Y / 2 - pad));
                int left = (int)MathF.Floor(a.X), right = (int)MathF.Ceiling(b.X);
                int top = (int)MathF.Floor(vp.ScreenHeight - a.Y), bottom = (int)MathF.Ceiling(vp.ScreenHeight - b.Y);
                var color = item.Tint(label.Color);
                bool outlined = label.OutlineWidth > 0 && label.OutlineColor.A > 0;
                double fill = Wcag.Luminance(color.R, color.G, color.B);
                double against = outlined ? Wcag.Luminance(label.OutlineColor.R, label.OutlineColor.G, label.OutlineColor.B)
                    : pixels.Luminance(Math.Clamp(left - 2, 0, pixels.Width - 1), Math.Clamp((top + bottom) / 2, 0, pixels.Height - 1));
                var (ratio, _, _) = pixels.TextContrast(left, top, right, bottom, fill > against, outlined);
                if (only != null) Console.WriteLine($"  {item.Source.gameObject.Name} \"{label.Text}\" box {left},{top}..{right},{bottom} {ratio:F2}:1");
                var (script, cap) = Capital(window, game, capitals, label.Text, px);
                all.Add(new Measured(lang, screen, item.Source.gameObject.Name, label.FontSize, drawn, px, cap, script,
                    $"{color.R:X2}{color.G:X2}{color.B:X2}", outlined, Math.Round(ratio, 2), label.Text));
            }
            Console.WriteLine($"{lang} {screen}: {labels.Count} labels");
        }
        File.WriteAllText(outFile, JsonSerializer.Serialize(new { Window = args[1], TextSize = textPercent, Labels = all },
            new JsonSerializerOptions { WriteIndented = true }));
        Console.WriteLine(outFile);
        return 0;
    }

    /// <summary>The labels the player reads: those drawn over the top popup's blocker or the last full-screen cover, if any.</summary>
    private static List<(Label, DrawItem)> Shown(World world)
    {
        var items = world.BuildDrawList();
        int from = 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Sprite is { } s && s.Size.X >= 720 && s.Size.Y >= 1280 && items[i].Scale.X >= 1
                && (s.gameObject.Name.EndsWith("Blocker", StringComparison.Ordinal) || s.SpriteName == "shadow_panel" || s.Color.A == 255))
                from = i + 1;
        var list = new List<(Label, DrawItem)>();
        for (int i = from; i < items.Count; i++)
            if (items[i].Label is { } l && l.Text.Trim().Length > 0 && items[i].Tint(l.Color).A > 200 && items[i].Fade < 0.05f) list.Add((l, items[i]));
        return list;
    }

    /// <summary>The smallest capital height among the scripts the text holds, at that pixel size.</summary>
    private static (string, int) Capital(RaylibFrontend window, GameDriver game, Dictionary<(string, float), int> known, string text, float px)
    {
        (string, int) smallest = ("", int.MaxValue);
        foreach (var (script, glyph, holds) in Capitals)
        {
            if (!text.Any(holds)) continue;
            float key = MathF.Round(px * 4) / 4;
            if (!known.TryGetValue((glyph, key), out int rows)) known[(glyph, key)] = rows = Probe(window, game, glyph, key);
            if (rows < smallest.Item2) smallest = (script, rows);
        }
        return smallest.Item2 == int.MaxValue ? ("", 0) : smallest;
    }

    /// <summary>
    /// Draws the glyph alone in black at that pixel size over the screen as it is, and counts the
    /// rows where it covers a pixel at least half (the darkening against the shot without it).
    /// </summary>
    private static int Probe(RaylibFrontend window, GameDriver game, string glyph, float px)
    {
        var vp = window.Viewport;
        string without = Path.Combine(Path.GetTempPath(), $"capital-probe-{Environment.ProcessId}-a.png");
        string with = Path.Combine(Path.GetTempPath(), $"capital-probe-{Environment.ProcessId}-b.png");
        window.PrepareFontSizes([px / vp.Scale]);
        game.Step(3);
        window.RequestScreenshot(without);
        game.Step();
        var root = game.World.Create("CapitalProbe", null);
        root.AddComponent<Panel>().Depth = 10000;
        var label = root.AddComponent<Label>();
        (label.Text, label.FontSize, label.Color, label.Depth) = (glyph, px / vp.Scale, Color32.Black, 5);
        game.Step(2);
        window.RequestScreenshot(with);
        game.Step();
        game.World.Destroy(root);
        game.Step();
        var a = new ShotPixels(Png.Read(without));
        var b = new ShotPixels(Png.Read(with));
        var c = vp.LayoutToScreen(Vector2.Zero);
        int cx = (int)c.X, cy = (int)(vp.ScreenHeight - c.Y), half = (int)MathF.Ceiling(px * 1.5f);
        return ShotPixels.CoveredRows(a, b, cx - half, cy - half, cx + half, cy + half);
    }
}
