namespace PawTrail.Engine;

/// <summary>A text label. Size.X, when above 0, is the width at which the text wraps.</summary>
public sealed class Label : Widget
{
    public string Text = "";
    public float FontSize = 36;
    public TextAlign Align = TextAlign.Center;
    public Color32 OutlineColor = Color32.Clear;
    public float OutlineWidth;
    public bool Wrap;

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
