namespace PawTrail.Engine;

/// <summary>Shows a text by its id on the label of the same object, and follows a change of language at once.</summary>
public sealed class LocalizedLabel : Component
{
    public string TextId = "";
    private int _shownVersion = -1;
    private string? _shownId;
    private Label? _label;

    public override void Awake() => Refresh();
    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    public void Refresh()
    {
        _label ??= GetComponent<Label>();
        if (_label == null) return;
        if (_shownVersion == Localization.Version && ReferenceEquals(_shownId, TextId)) return;
        _label.Text = Localization.Get(TextId);
        _shownVersion = Localization.Version;
        _shownId = TextId;
    }
}
