using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace PawTrail.Platform.Statics;

/// <summary>
/// The static fields of one <see cref="GameStaticsAttribute"/> class, read from its declarations, with
/// their declared values: the reset and the state dump both read this one list, so a new field needs
/// no other line. The values are taken when the game's code is loaded (<see cref="GameStatics"/>),
/// before any of it runs. A collection must be declared empty and an array comes back as a copy of
/// its declared contents, so a reset never hands back an object a finished game still holds.
/// </summary>
public sealed class StaticFieldSet
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Action[] _restore;
    private readonly MethodInfo? _alsoReset;

    public Type Owner { get; }

    /// <summary>Every static field the reset puts back, in declared order (auto-properties by their backing fields).</summary>
    public FieldInfo[] Fields { get; }

    public StaticFieldSet(Type owner)
    {
        Owner = owner;
        RuntimeHelpers.RunClassConstructor(owner.TypeHandle);
        Fields = owner.GetFields(Statics)
            .Where(f => !f.IsLiteral && f.GetCustomAttribute<KeptAcrossGamesAttribute>() == null)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        _restore = Fields.Select(Restorer).ToArray();
        _alsoReset = owner.GetMethod("AlsoReset", BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes);
    }

    /// <summary>The name a field is known by: a property's name for its backing field.</summary>
    public static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    /// <summary>Puts every field back to its declared value.</summary>
    public void Reset()
    {
        foreach (var restore in _restore) restore();
        _alsoReset?.Invoke(null, null);
    }

    private Action Restorer(FieldInfo field)
    {
        object? declared = field.GetValue(null);
        switch (declared)
        {
            case null or string or ValueType or Delegate:
                if (field.IsInitOnly) return () => { };
                return () => field.SetValue(null, declared);
            case Array array:
            {
                var contents = (Array)array.Clone();
                if (field.IsInitOnly) return () => Array.Copy(contents, array, contents.Length);
                return () => field.SetValue(null, contents.Clone());
            }
            case ICollection { Count: 0 } collection:
            {
                if (!field.IsInitOnly) return () => field.SetValue(null, Activator.CreateInstance(field.FieldType));
                var clear = collection.GetType().GetMethod("Clear", Type.EmptyTypes)
                    ?? throw Unsupported(field, declared, "a read-only collection without Clear()");
                return () => clear.Invoke(collection, null);
            }
            case ICollection:
                throw Unsupported(field, declared, "a collection that is not declared empty");
            default:
                // An object that cannot change (every field of it read-only) may be shared; a lock
                // object is only its identity.
                if (declared.GetType() == typeof(object) || IsUnchangeable(declared.GetType()))
                {
                    if (field.IsInitOnly) return () => { };
                    return () => field.SetValue(null, declared);
                }
                throw Unsupported(field, declared, "an object that can change");
        }
    }

    private static bool IsUnchangeable(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) return false;
        return true;
    }

    private InvalidOperationException Unsupported(FieldInfo field, object declared, string what) => new(
        $"{Owner.Name}.{NameOf(field)} is declared as {what} ({declared.GetType().Name}); a reset can only restore values, " +
        "arrays, empty collections and unchangeable objects (mark a host-set service [KeptAcrossGames])");
}
