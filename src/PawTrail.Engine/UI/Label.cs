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
    /// <summary>
    /// With ShrinkToFit, the smallest size that still reads: a text that would have to shrink further
    /// is drawn at this size and wraps within its box instead (two short lines rather than a tiny one).
    /// </summary>
    public float MinFontSize;

    private string? _fitText;
    private float _fitFontSize, _fitBox, _fitMin, _fitResult;
    private bool _fitWraps;
    private ITextMeasure? _fitMeasure;

    /// <summary>
    /// The size the text is drawn at: FontSize times the world's text size, or less when it shrinks
    /// to fit its box, never below MinFontSize (which the text size does not raise: a button's box is as built).
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            float size = ScaledFontSize;
            if (!ShrinkToFit || Size.X <= 0 || Text.Length == 0) return size;
            var measure = gameObject.World.TextMeasure;
            if (measure == null) return size;
            if (!ReferenceEquals(_fitText, Text) || _fitFontSize != size || _fitBox != Size.X || _fitMin != MinFontSize
                || _fitMeasure != measure)
            {
                _fitText = Text;
                _fitFontSize = size;
                _fitBox = Size.X;
                _fitMin = MinFontSize;
                _fitMeasure = measure;
                float fit = FitSize(measure.LineWidth(Text, size), size, Size.X, OutlineWidth);
                float floor = MathF.Min(MinFontSize, size);
                _fitWraps = fit < floor;
                _fitResult = _fitWraps ? floor : fit;
            }
            return _fitResult;
        }
    }

    /// <summary>
    /// The text size makes small text larger, up to this size; text already this large stays as it
    /// is, so titles and the distance keep their places and the small text gains the room.
    /// </summary>
    public const float GrowsUpTo = 48f;

    /// <summary>The largest this label grows to at a larger text size: less where its place is fixed (lines stacked in a frame).</summary>
    public float GrowsTo = GrowsUpTo;

    /// <summary>FontSize at the world's text size, before any fitting.</summary>
    public float ScaledFontSize
    {
        get
        {
            float scale = gameObject.World.TextScale;
            return scale == 1f || FontSize >= GrowsTo ? FontSize : MathF.Max(FontSize, MathF.Min(FontSize * scale, GrowsTo));
        }
    }

    /// <summary>Whether the text is drawn wrapped within its box: wrapping, or shrunk to its smallest size and still too wide.</summary>
    public bool DrawnWrapped
    {
        get
        {
            if (!ShrinkToFit) return Wrap && Size.X > 0;
            _ = DrawnFontSize;
            return _fitWraps && ShrinkToFit && Size.X > 0 && Text.Length > 0 && gameObject.World.TextMeasure != null;
        }
    }

    /// <summary>The width the text wraps at when it is drawn wrapped (inside its outline), else 0.</summary>
    public float DrawnWrapWidth => !DrawnWrapped ? 0f : ShrinkToFit ? MathF.Max(1f, Size.X - 2 * OutlineWidth) : Size.X;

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
