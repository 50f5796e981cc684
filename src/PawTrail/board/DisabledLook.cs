using PawTrail.Engine;

namespace PawTrail.Board;

/// <summary>
/// A button that cannot act now: faded into what lies under it, its white label and its outline
/// with it, and out of reach of the pointer and the focus, so it neither looks pressable nor takes
/// a press that does nothing.
/// </summary>
public static class DisabledLook
{
    public static readonly Color32 Face = new(255, 255, 255, 110);
    public static readonly Color32 Text = new(255, 255, 255, 170);
    private const byte OutlineAlpha = 60;

    private static readonly List<Label> Labels = new();

    public static void Apply(GameObject button, bool enabled)
    {
        if (button.GetComponent<Button>() is { } b) b.enabled = enabled;
        if (button.GetComponent<Sprite>() is { } face) face.Color = enabled ? Color32.White : Face;
        Labels.Clear();
        button.GetComponentsInChildren(Labels);
        foreach (var label in Labels)
        {
            label.Color = enabled ? Color32.White : Text;
            if (label.OutlineWidth > 0) label.OutlineColor = label.OutlineColor.WithAlpha(enabled ? 1f : OutlineAlpha / 255f);
        }
    }

    public static bool IsEnabled(GameObject button) => button.GetComponent<Button>() is { enabled: true };
}
