using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Stacks the help popup's rule lines from the top of their room down, each as tall as its wrapped
/// text, and spreads what room is left between them evenly: a language whose rules wrap onto two
/// lines no longer crowds one rule into the next.
/// </summary>
public sealed class HelpLineFlow : Component
{
    private const float LineHeight = 1.2f; // of the font size, as the frontend lays out lines
    private const float MinGap = 12f, MaxGap = 46f;

    public Label[] _lines = [];
    public float _top, _bottom;

    private readonly string?[] _laidOut = new string?[8];

    public override void Update()
    {
        var measure = gameObject.World.TextMeasure;
        if (measure == null || _lines.Length == 0 || _lines.Length > _laidOut.Length) return;
        bool changed = false;
        for (int i = 0; i < _lines.Length; i++)
            if (!ReferenceEquals(_laidOut[i], _lines[i].Text)) changed = true;
        if (!changed) return;

        Span<float> heights = stackalloc float[_lines.Length];
        float total = 0;
        for (int i = 0; i < _lines.Length; i++)
        {
            var l = _lines[i];
            heights[i] = LineCount(measure, l.Text, l.FontSize, l.Size.X) * l.FontSize * LineHeight;
            total += heights[i];
            _laidOut[i] = l.Text;
        }
        float gap = Math.Clamp((_top - _bottom - total) / _lines.Length, MinGap, MaxGap);
        float y = _top;
        for (int i = 0; i < _lines.Length; i++)
        {
            var go = _lines[i].gameObject;
            go.LocalPosition = new Vector3(go.LocalPosition.X, y - heights[i] / 2f, go.LocalPosition.Z);
            y -= heights[i] + gap;
        }
    }

    /// <summary>Lines the text takes when wrapped at spaces into the width (a run without spaces breaks anywhere).</summary>
    public static int LineCount(ITextMeasure measure, string text, float fontSize, float width)
    {
        if (width <= 0 || text.Length == 0) return 1;
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            int count = 1;
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.LineWidth(tried, fontSize) > width)
                {
                    count++;
                    line = word;
                }
                else line = tried;
                float alone = measure.LineWidth(line, fontSize);
                if (alone > width)
                {
                    int extra = (int)MathF.Ceiling(alone / width) - 1;
                    count += extra;
                    line = "";
                }
            }
            lines += count;
        }
        return Math.Max(1, lines);
    }
}
