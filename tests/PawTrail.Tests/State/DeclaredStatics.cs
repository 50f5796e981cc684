using System.Collections;
using System.Reflection;
using System.Runtime.Loader;

namespace PawTrail.Tests.State;

/// <summary>
/// The static fields' launch values read from a fresh copy of the game's code, loaded beside the one
/// the tests run: its classes start from their declarations, so the reset of the running copy is
/// judged against what the source declares, never against a value the reset itself took.
/// </summary>
public static class DeclaredStatics
{
    private static readonly Lazy<Assembly> Fresh = new(() =>
    {
        var context = new FreshContext(Path.GetDirectoryName(typeof(PawTrail.State.GM).Assembly.Location)!);
        return context.LoadFromAssemblyPath(typeof(PawTrail.State.GM).Assembly.Location);
    });

    /// <summary>The launch value of <paramref name="owner"/>'s static field, described as <see cref="Describe"/> does.</summary>
    public static string Of(Type owner, FieldInfo field)
    {
        var fresh = Fresh.Value.GetType(owner.FullName!, throwOnError: true)!;
        var declared = fresh.GetField(field.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)!;
        return Describe(declared.GetValue(null));
    }

    /// <summary>
    /// A value by what two copies of the code can share: plain values as text, a collection by its
    /// entries, an object of the game by its type only (its identity differs between the copies).
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        int[,] grid => string.Join(",", grid.Cast<int>()),
        ICollection c => $"{c.Count} entries: " + string.Join(",", c.Cast<object?>().Select(Describe)),
        Delegate => "a delegate",
        ValueType v => v.ToString()!,
        _ => "a " + value.GetType().FullName,
    };

    // Loads the game's own assemblies afresh; the framework and the packages come from the default context.
    private sealed class FreshContext(string folder) : AssemblyLoadContext("declared statics", isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name == null || !name.Name.StartsWith("PawTrail", StringComparison.Ordinal)) return null;
            string path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
