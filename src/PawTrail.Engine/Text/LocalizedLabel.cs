namespace PawTrail.Engine;

/// <summary>Shows a text by its id on the label of the same object, and follows a change of language at once.</summary>
public sealed class LocalizedLabel : Component
{
    public string TextId = "";
    /// <summary>Fills the text's placeholders (the controls in force); built again when <see cref="FormatVersion"/> changes.</summary>
    public Func<string, string>? Format;
    public Func<int>? FormatVersion;
    private int _shownVersion = -1;
    private int _shownFormat = -1;
    private string? _shownId;
    private Label? _label;

    public override void Awake() => Refresh();
    public override void OnEnable() => Refresh();
    public override void Update() => Refresh();

    public void Refresh()
    {
        _label ??= GetComponent<Label>();
        if (_label == null) return;
        int format = FormatVersion?.Invoke() ?? 0;
        if (_shownVersion == Localization.Version && ReferenceEquals(_shownId, TextId) && _shownFormat == format) return;
        string text = Localization.Get(TextId);
        _label.Text = Format != null ? Format(text) : text;
        _shownVersion = Localization.Version;
        _shownFormat = format;
        _shownId = TextId;
    }
}
