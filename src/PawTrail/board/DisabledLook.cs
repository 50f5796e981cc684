using PawTrail.Engine;

namespace PawTrail.Board;

/// <summary>
/// A button that cannot act now: greyed, its white label dimmed, and out of reach of the pointer
/// and the focus, so it neither looks pressable nor takes a press that does nothing.
/// </summary>
public static class DisabledLook
{
    public static readonly Color32 Face = new(150, 150, 150, 255);
    public static readonly Color32 Text = new(225, 225, 225, 150);

    private static readonly List<Label> Labels = new();

    public static void Apply(GameObject button, bool enabled)
    {
        if (button.GetComponent<Button>() is { } b) b.enabled = enabled;
        if (button.GetComponent<Sprite>() is { } face) face.Color = enabled ? Color32.White : Face;
        Labels.Clear();
        button.GetComponentsInChildren(Labels);
        foreach (var label in Labels) label.Color = enabled ? Color32.White : Text;
    }

    public static bool IsEnabled(GameObject button) => button.GetComponent<Button>() is { enabled: true };
}
