using System.Reflection;

namespace PawTrail.State;

/// <summary>
/// One member of the stored record: the <see cref="SaveInfo"/> field that holds it, the GM field it
/// is saved from and loaded into, and the rule where it is not a plain copy.
/// </summary>
public sealed class SavedField
{
    public SavedField(string member, string gmField)
    {
        Member = member;
        Record = typeof(SaveInfo).GetField(member, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"SaveInfo has no field {member}");
        Gm = typeof(GM).GetField(gmField, BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException($"GM has no static field {gmField}");
        if (Record.FieldType != Gm.FieldType)
            throw new InvalidOperationException($"SaveInfo.{member} is {Record.FieldType.Name} but GM.{gmField} is {Gm.FieldType.Name}");
    }

    /// <summary>The member's name in the stored form, as SaveInfo spells it.</summary>
    public string Member { get; }

    public FieldInfo Record { get; }

    public FieldInfo Gm { get; }

    /// <summary>False for a member that is written but never read back into GM.</summary>
    public bool Loaded { get; init; } = true;

    /// <summary>A value stored in place of GM's, whatever GM holds.</summary>
    public object? SavedAs { get; init; }

    /// <summary>Maps a stored value that GM must not take to one it may.</summary>
    public Func<object?, object?>? LoadAs { get; init; }

    /// <summary>The member is loaded only when the record says so.</summary>
    public Func<SaveInfo, bool>? LoadIf { get; init; }

    /// <summary>
    /// Whether a stored value is one the game can write. Only damage stores another; it is loaded
    /// as <see cref="Repair"/> gives it (which says so in the log), and the rest of the record stands.
    /// </summary>
    public Func<object?, bool>? Valid { get; init; }

    public Func<object?, object?>? Repair { get; init; }

    /// <summary>The record holds, for this member, a value the game loads as it stands.</summary>
    public bool Accepts(SaveInfo record) =>
        !Loaded || LoadIf?.Invoke(record) == false || Valid == null || Valid(Record.GetValue(record));

    public void Save(SaveInfo record) => Record.SetValue(record, SavedAs ?? Gm.GetValue(null));

    public void Load(SaveInfo record)
    {
        if (!Loaded || LoadIf?.Invoke(record) == false) return;
        var value = Record.GetValue(record);
        if (Valid != null && Repair != null && !Valid(value)) value = Repair(value);
        Gm.SetValue(null, LoadAs != null ? LoadAs(value) : value);
    }
}
