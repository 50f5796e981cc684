namespace PawTrail.Engine;

/// <summary>
/// A text label. Size.X, when above 0, is its box: the width at which the text wraps, or with
/// ShrinkToFit the width its one line is shrunk into.
/// </summary>
public sealed class Label : Widget
{
    public string Text = "";
    public float FontSize = 36;
    public TextAlign Align = TextAlign.Center;
    public Color32 OutlineColor = Color32.Clear;
    public float OutlineWidth;
    public bool Wrap;
    /// <summary>Draw the text smaller when its line (with the outline) is wider than Size.X; never larger.</summary>
    public bool ShrinkToFit;

    private string? _fitText;
    private float _fitFontSize, _fitBox, _fitResult;
    private ITextMeasure? _fitMeasure;

    /// <summary>The size the text is drawn at: FontSize, or less when it shrinks to fit its box.</summary>
    public float DrawnFontSize
    {
        get
        {
            if (!ShrinkToFit || Size.X <= 0 || Text.Length == 0) return FontSize;
            var measure = gameObject.World.TextMeasure;
            if (measure == null) return FontSize;
            if (!ReferenceEquals(_fitText, Text) || _fitFontSize != FontSize || _fitBox != Size.X || _fitMeasure != measure)
            {
                _fitText = Text;
                _fitFontSize = FontSize;
                _fitBox = Size.X;
                _fitMeasure = measure;
                _fitResult = FitSize(measure.LineWidth(Text, FontSize), FontSize, Size.X, OutlineWidth);
            }
            return _fitResult;
        }
    }

    /// <summary>The font size at which a line of this width (at fontSize) fits the box, outline included.</summary>
    public static float FitSize(float width, float fontSize, float box, float outline)
    {
        float room = box - 2 * outline;
        return width <= room || width <= 0 || room <= 0 ? fontSize : fontSize * room / width;
    }

    public string text
    {
        get => Text;
        set => Text = value ?? "";
    }

    public Color32 color
    {
        get => Color;
        set => Color = value;
    }
}
