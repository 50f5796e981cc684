using System.Reflection;

namespace PawTrail.State;

/// <summary>
/// The game's version number, written once as Version in Directory.Build.props; the build stamps
/// it into the assembly and the package scripts read the same line.
/// </summary>
public static class GameVersion
{
    public static string Number { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return "0.0.0";
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
