using System.Reflection;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>
/// GM's shared fields, read from GM itself so that a new field needs no other list: the state dump
/// writes all of them under their own names and the save field list names each (GM's reset is the
/// one every [GameStatics] class has, each field back to its declared value).
/// </summary>
public static class GMFields
{
    /// <summary>Every public static field of GM, in declared order.</summary>
    public static readonly FieldInfo[] All = GameStatics.Of(typeof(GM)).Fields.Where(f => f.IsPublic).ToArray();
}
