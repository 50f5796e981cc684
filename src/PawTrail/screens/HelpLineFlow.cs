using System.Globalization;
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Stacks the help popup's rule lines from the top of their room down, each as tall as its wrapped
/// text, and spreads what room is left between them evenly: a language whose rules wrap onto two
/// lines no longer crowds one rule into the next. When they do not all fit (a large text size, a
/// long language) they go onto pages, as many lines to a page as fit, and the page button under
/// them turns the page.
/// </summary>
public sealed class HelpLineFlow : Component
{
    private const float LineHeight = 1.2f; // of the font size, as the frontend lays out lines
    private const float MinGap = 12f, MaxGap = 46f;
    /// <summary>What the page button takes at the bottom of the room when there are pages.</summary>
    public const float PageButtonRoom = 76f;

    public Label[] _lines = [];
    public float _top, _bottom;
    /// <summary>The page button and its label ("1 / 2"); hidden while everything fits one page.</summary>
    public GameObject? _pageButton;
    public Label? _pageText;

    private readonly string?[] _laidOut = new string?[8];
    private float _laidOutScale = -1f;
    private readonly int[] _pageOf = new int[8];
    private int _pages = 1, _page, _shownPage = -1;

    public int Page => _page;
    public int Pages => _pages;

    /// <summary>Which page a line is on (0 for the first).</summary>
    public int PageOf(int line) => _pageOf[line];

    public override void OnEnable()
    {
        _page = 0;
        _shownPage = -1;
    }

    /// <summary>The page button's handler: the next page, and after the last the first again.</summary>
    public void NextPage()
    {
        if (_pages <= 1) return;
        _page = (_page + 1) % _pages;
        Update();
    }

    public override void Update()
    {
        var measure = gameObject.World.TextMeasure;
        if (measure == null || _lines.Length == 0 || _lines.Length > _laidOut.Length) return;
        bool changed = _laidOutScale != gameObject.World.TextScale || _shownPage != _page;
        for (int i = 0; i < _lines.Length; i++)
        {
            // A line on another page is not updated while hidden: it takes the language's text now.
            _lines[i].GetComponent<LocalizedLabel>()?.Refresh();
            if (!ReferenceEquals(_laidOut[i], _lines[i].Text)) changed = true;
        }
        if (!changed) return;

        Span<float> heights = stackalloc float[_lines.Length];
        float total = 0;
        for (int i = 0; i < _lines.Length; i++)
        {
            var l = _lines[i];
            float size = l.ScaledFontSize;
            heights[i] = LineCount(measure, l.Text, size, l.Size.X) * size * LineHeight;
            total += heights[i];
            _laidOut[i] = l.Text;
        }
        _laidOutScale = gameObject.World.TextScale;
        Paginate(heights, total);
        _shownPage = _page;

        float bottom = _pages > 1 ? _bottom + PageButtonRoom : _bottom;
        float pageTotal = 0;
        int count = 0;
        for (int i = 0; i < _lines.Length; i++)
            if (_pageOf[i] == _page) { pageTotal += heights[i]; count++; }
        float gap = Math.Clamp((_top - bottom - pageTotal) / Math.Max(1, count), MinGap, MaxGap);
        float y = _top;
        for (int i = 0; i < _lines.Length; i++)
        {
            var go = _lines[i].gameObject;
            bool shown = _pageOf[i] == _page;
            if (go.activeSelf != shown) go.SetActive(shown);
            if (!shown) continue;
            go.LocalPosition = new Vector3(go.LocalPosition.X, y - heights[i] / 2f, go.LocalPosition.Z);
            y -= heights[i] + gap;
        }
        if (_pageButton != null && _pageButton.activeSelf != _pages > 1) _pageButton.SetActive(_pages > 1);
        if (_pageText != null)
            _pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _page + 1, _pages);
    }

    /// <summary>One page when everything fits the room; else as many lines to a page as fit above the page button.</summary>
    private void Paginate(ReadOnlySpan<float> heights, float total)
    {
        if (total + MinGap * (_lines.Length - 1) <= _top - _bottom)
        {
            Array.Clear(_pageOf);
            _pages = 1;
        }
        else
        {
            float room = _top - _bottom - PageButtonRoom, used = 0;
            int page = 0;
            for (int i = 0; i < _lines.Length; i++)
            {
                float need = heights[i] + (used > 0 ? MinGap : 0);
                if (used > 0 && used + need > room) { page++; used = 0; need = heights[i]; }
                used += need;
                _pageOf[i] = page;
            }
            _pages = page + 1;
        }
        if (_page >= _pages) _page = 0;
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
