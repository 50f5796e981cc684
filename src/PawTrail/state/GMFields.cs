using System.Collections;
using System.Reflection;

namespace PawTrail.State;

/// <summary>
/// GM's shared fields, read from GM itself so that a new field needs no other list: the state dump
/// writes all of them and GM's reset puts each back to the value it is declared with.
/// </summary>
public static class GMFields
{
    /// <summary>Every public static field of GM, in declared order.</summary>
    public static readonly FieldInfo[] All = typeof(GM)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>
    /// Takes the fields' declared values. GM calls it from its own class initialiser, after every
    /// field initialiser and before any code can change a field. A collection must be declared
    /// empty and an array comes back as a copy of its declared contents, so a reset never hands
    /// back an object a finished game still holds.
    /// </summary>
    public static Action CaptureDeclared()
    {
        var restore = new Action[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            var field = All[i];
            var fresh = FreshCopies(field, field.GetValue(null));
            restore[i] = () => field.SetValue(null, fresh());
        }
        return () =>
        {
            foreach (var r in restore) r();
        };
    }

    private static Func<object?> FreshCopies(FieldInfo field, object? declared)
    {
        switch (declared)
        {
            case null or string or ValueType:
                return () => declared;
            case Array array:
                var copy = (Array)array.Clone();
                return () => copy.Clone();
            case ICollection { Count: 0 }:
                return () => Activator.CreateInstance(field.FieldType);
            default:
                throw new InvalidOperationException(
                    $"GM.{field.Name} is declared as a {declared.GetType().Name}; a reset can only copy values, arrays and empty collections");
        }
    }
}
