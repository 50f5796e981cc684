using System.Text;
using System.Text.Json;

namespace PawTrail.Screenshots;

/// <summary>
/// The tables of docs/accessibility.md from the measured runs (Screenshots table BEFORE.json...
/// -- AFTER.json..., one file per window size): each text style's smallest capital height per
/// window and language, and each text colour's weakest contrast, before and after. A style or
/// colour is the one a label had before; after, the same labels are looked up by name.
/// </summary>
public static class TextTable
{
    private sealed record Measurement(string Window, List<TextMeasure.Measured> Labels);

    public static int Run(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        if (split < 1) { Console.Error.WriteLine("usage: Screenshots table BEFORE.json... -- AFTER.json..."); return 2; }
        var before = args[..split].Select(Read).ToList();
        var after = args[(split + 1)..].Select(Read).ToList();
        Console.Write(Styles(before, after));
        Console.WriteLine();
        Console.Write(Colours(before, after));
        return 0;
    }

    private static Measurement Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var labels = doc.RootElement.GetProperty("Labels").Deserialize<List<TextMeasure.Measured>>()!;
        return new Measurement(doc.RootElement.GetProperty("Window").GetString()!, labels);
    }

    // The pair of windows a column compares: the same label of the same screen, before and after (after's window may differ, as the default did).
    private static string Styles(List<Measurement> before, List<Measurement> after)
    {
        var sb = new StringBuilder();
        sb.Append("| text style (size before, colour) | labels | window | ");
        sb.AppendJoin(" | ", TextMeasure.Languages);
        sb.AppendLine(" |");
        sb.Append("|---|---|---|").Append(string.Concat(Enumerable.Repeat("---|", TextMeasure.Languages.Length))).AppendLine();
        var styles = before.SelectMany(r => r.Labels).Where(l => l.CapPixels > 0)
            .GroupBy(l => (l.Units, l.Color, l.Outlined)).OrderBy(g => g.Key.Units).ThenBy(g => g.Key.Color);
        foreach (var style in styles)
        {
            var names = style.Select(l => l.Object).Distinct().ToHashSet();
            string shown = string.Join(", ", names.Take(4)) + (names.Count > 4 ? $" (+{names.Count - 4})" : "");
            for (int w = 0; w < before.Count; w++)
            {
                sb.Append($"| {style.Key.Units:0.#} #{style.Key.Color}{(style.Key.Outlined ? " outlined" : "")} | {shown} | {before[w].Window}");
                if (w < after.Count && after[w].Window != before[w].Window) sb.Append($" → {after[w].Window}");
                sb.Append(" |");
                foreach (var lang in TextMeasure.Languages)
                {
                    int? b = Smallest(before[w], names, lang), a = w < after.Count ? Smallest(after[w], names, lang) : null;
                    sb.Append($" {Show(b)} → {Show(a)} |");
                }
                sb.AppendLine();
            }
        }
        return sb.ToString();
    }

    private static int? Smallest(Measurement run, HashSet<string> names, string lang)
    {
        var caps = run.Labels.Where(l => l.Lang == lang && names.Contains(l.Object) && l.CapPixels > 0).Select(l => l.CapPixels).ToList();
        return caps.Count == 0 ? null : caps.Min();
    }

    private static string Show(int? v) => v is int i ? i.ToString() : "–";

    // Each text colour (as it was before) on each window: its weakest label before and the same labels after,
    // with what that label needs: 4.5:1, or 3:1 from 24 px up (large text).
    private static string Colours(List<Measurement> before, List<Measurement> after)
    {
        var sb = new StringBuilder();
        sb.Append("| text colour before | labels | window | weakest before | needs | weakest after (colour) | needs |\n|---|---|---|---|---|---|---|\n");
        var pairs = before.SelectMany(r => r.Labels).GroupBy(l => (l.Color, l.Outlined)).OrderBy(g => g.Key.Color);
        foreach (var pair in pairs)
        {
            var names = pair.Select(l => l.Object).Distinct().ToHashSet();
            string shown = string.Join(", ", names.Take(4)) + (names.Count > 4 ? $" (+{names.Count - 4})" : "");
            for (int w = 0; w < before.Count; w++)
            {
                var b = before[w].Labels.Where(l => names.Contains(l.Object) && l.Color == pair.Key.Color && l.Outlined == pair.Key.Outlined)
                    .MinBy(l => l.Contrast / Needs(l));
                var a = w < after.Count ? after[w].Labels.Where(l => names.Contains(l.Object)).MinBy(l => l.Contrast / Needs(l)) : null;
                if (b == null && a == null) continue;
                string window = before[w].Window + (w < after.Count && after[w].Window != before[w].Window ? $" → {after[w].Window}" : "");
                sb.Append($"| #{pair.Key.Color}{(pair.Key.Outlined ? " outlined (fill against outline)" : "")} | {shown} | {window} | ");
                sb.Append(b == null ? "– | –" : $"{b.Contrast:0.0}:1 ({b.Object}, {b.Lang}, {b.Pixels:0} px) | {Needs(b):0.#}");
                sb.Append(" | ").Append(a == null ? "– | –" : $"{a.Contrast:0.0}:1 (#{a.Color}, {a.Object}, {a.Lang}, {a.Pixels:0} px) | {Needs(a):0.#}").AppendLine(" |");
            }
        }
        return sb.ToString();
    }

    private static double Needs(TextMeasure.Measured l) => l.Pixels >= 24 ? 3 : 4.5;
}
