using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>A label whose whole text is built from the controls in force, built again when they change.</summary>
public sealed class BoundText : Component
{
    public Func<World, string> Build = _ => "";
    private Label? _label;
    private int _shown = -1, _shownLanguage = -1;

    public override void Update()
    {
        _label ??= GetComponent<Label>();
        int v = ControlTexts.Version(World);
        if (_label == null || (v == _shown && _shownLanguage == Localization.Version)) return;
        (_shown, _shownLanguage) = (v, Localization.Version);
        _label.Text = Build(World);
    }

    public static BoundText On(Label label, Func<World, string> build)
    {
        var t = label.gameObject.AddComponent<BoundText>();
        t.Build = build;
        return t;
    }
}
