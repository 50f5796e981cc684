/*
 * Polls one of two GM counters each frame and rewrites the Label on its own object when the number
 * changes.
 */
using System.Globalization;
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>"X n" under an item button, rebuilt only when the count changes.</summary>
public sealed class ItemCountLabel : Component
{
    public const int Cleaner = 1;
    public const int Upgrade = 2;

    public int Kind = Cleaner;
    private Label? _label;
    /// <summary>
    /// Starts at int.MinValue so that a first count of 0 still differs and is written.
    /// </summary>
    private int _shown = int.MinValue;

    public override void Awake() => _label = GetComponent<Label>();

    public override void Update()
    {
        int count = Kind == Cleaner ? GM.item_Cleaner : GM.item_Upgrade;
        if (count == _shown || _label == null) return;
        _shown = count;
        _label.text = "X " + count.ToString(CultureInfo.InvariantCulture);
    }
}
