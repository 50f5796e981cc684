using System.Reflection;
using System.Runtime.CompilerServices;

namespace PawTrail.Platform.Statics;

/// <summary>
/// The one reset entry point for the game's shared state. Hosts call it before they start a game,
/// so many games can run in one process (tests) without leaking state from one to the next.
/// </summary>
public static class GameStatics
{
    private static StaticFieldSet[]? _classes;

    /// <summary>Every class marked [GameStatics], by full name, with its fields and their declared values.</summary>
    public static IReadOnlyList<StaticFieldSet> Classes => _classes ??= typeof(GameStatics).Assembly.GetTypes()
        .Where(t => t.GetCustomAttribute<GameStaticsAttribute>() != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => new StaticFieldSet(t))
        .ToArray();

    // The declared values are taken when the game's code is loaded, before any of it can change one.
    [ModuleInitializer]
    internal static void TakeDeclaredValues() => _ = Classes;

    public static void ResetAll()
    {
        foreach (var set in Classes) set.Reset();
    }

    /// <summary>Puts one class's static fields back to their declared values (a screen that starts clean).</summary>
    public static void Reset(Type owner)
    {
        foreach (var set in Classes)
        {
            if (set.Owner != owner) continue;
            set.Reset();
            return;
        }
        throw new InvalidOperationException($"{owner.Name} is not marked [GameStatics]");
    }

    /// <summary>The fields of one [GameStatics] class.</summary>
    public static StaticFieldSet Of(Type owner) =>
        Classes.FirstOrDefault(s => s.Owner == owner) ?? throw new InvalidOperationException($"{owner.Name} is not marked [GameStatics]");
}
