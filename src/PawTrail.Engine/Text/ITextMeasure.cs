namespace PawTrail.Engine;

/// <summary>Measures text with the real font metrics, without a window (labels that shrink to fit use it).</summary>
public interface ITextMeasure
{
    /// <summary>Width in layout units of the text on one line at a font size (no wrapping).</summary>
    float LineWidth(string text, float fontSize);
}
