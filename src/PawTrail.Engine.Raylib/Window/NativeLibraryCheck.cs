using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Whether the graphics library (raylib) loads on this system. It is loaded on the first call into
/// it, and a system that cannot load it (a C library older than the one it was built against, a
/// file gone) would end the game with a stack trace; asked first, the player gets one line instead.
/// </summary>
public static partial class NativeLibraryCheck
{
    /// <summary>Why the library cannot be loaded here, as one sentence; null when it loads.</summary>
    public static string? Problem()
    {
        try
        {
            NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            return null;
        }
        catch (DllNotFoundException ex)
        {
            return Describe(ex.Message);
        }
        catch (BadImageFormatException ex)
        {
            return $"the graphics library is not built for this system's processor ({ex.Message.Split('\n')[0].Trim()})";
        }
    }

    /// <summary>The sentence for the loader's message: what the system lacks, when the loader says it.</summary>
    public static string Describe(string loaderMessage)
    {
        // glibc's loader: "/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.34' not found (required by ...)".
        var versions = GlibcVersion().Matches(loaderMessage).Select(m => m.Groups[1].Value).Distinct()
            .OrderBy(v => new Version(v)).ToList();
        if (versions.Count > 0)
            return $"this system's C library (glibc) is older than {versions[^1]}, which the game's graphics library needs; "
                 + "README.txt names the systems PawTrail runs on";
        var missing = MissingFile().Matches(loaderMessage).Select(m => m.Groups[1].Value).ToList();
        if (missing.FirstOrDefault(f => !f.Contains("raylib", StringComparison.OrdinalIgnoreCase)) is { } systemLibrary)
            return $"the system library {systemLibrary}, which the game's graphics library needs, is not installed";
        if (missing.Count > 0) return "the game's graphics library is missing from its folder; unpack PawTrail again";
        // .NET's own first line only says that loading failed; the loader's reasons follow it.
        var lines = loaderMessage.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string reason = lines.Length > 1 ? lines[1] : lines.FirstOrDefault() ?? "";
        return $"the game's graphics library could not be loaded ({LogText.Outside(reason, 300)}); unpack PawTrail again";
    }

    [GeneratedRegex(@"version [`']GLIBC_([0-9]+(?:\.[0-9]+)+)' not found")]
    private static partial Regex GlibcVersion();

    [GeneratedRegex(@"([A-Za-z0-9_.+-]+\.(?:so[.0-9]*|dylib|dll)): cannot open shared object file")]
    private static partial Regex MissingFile();
}
