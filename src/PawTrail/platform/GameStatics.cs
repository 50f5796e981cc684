using System.Reflection;

namespace PawTrail.Platform;

/// <summary>
/// The one reset entry point for the game's shared state. Hosts call it before they start a game,
/// so many games can run in one process (tests) without leaking state from one to the next.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[]? _resets;

    public static void ResetAll()
    {
        _resets ??= typeof(GameStatics).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<GameStaticsAttribute>() != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{t.Name} is marked [GameStatics] but has no public static ResetStatics()"))
            .ToArray();
        foreach (var reset in _resets) reset.Invoke(null, null);
    }
}
