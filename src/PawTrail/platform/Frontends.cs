using PawTrail.Engine;

namespace PawTrail.Platform;

/// <summary>Chooses the window or the headless frontend for a run.</summary>
public static class Frontends
{
    public static IFrontend Create(CommandLineOptions options, string assetsDir, string dataDir)
    {
        if (options.Headless) return new HeadlessFrontend();
        throw new CommandLineException("the window is not available in this build; use --headless");
    }

    public static Func<World, IAudioPlayer>? Audio(IFrontend frontend) => null;
}
