using PawTrail.Engine;
using PawTrail.Platform.Settings;
using PawTrail.Platform.Statics;

namespace PawTrail.Services.Online;

/// <summary>
/// Which leaderboard client the game talks to, and the change to another one while it runs: the
/// address typed on the settings page takes effect at once, unless one given at start
/// (`--leaderboard`, the environment) is in force, which always wins.
/// </summary>
[GameStatics]
public static class LeaderboardSwitch
{
    /// <summary>The address given at start, or null: while set, the stored one waits.</summary>
    public static string? Forced { get; private set; }
    private static bool _signInSucceeds = true;

    /// <param name="given">the address given at start (`--leaderboard`, else the environment's), or null</param>
    public static void Start(World world, ISettingsStore store, string? given, bool signInSucceeds)
    {
        Forced = LeaderboardAddress.Parse(given)?.ToString();
        _signInSucceeds = signInSucceeds;
        GameServices.Client = new LocalGameServicesClient(store, signInSucceeds);
        Use(world, store, LeaderboardAddress.Resolve(given, null, store), signIn: false);
    }

    /// <summary>
    /// Follows the address now stored: another server gets a client of its own that signs in in the
    /// background; none goes back to the local list. Nothing here waits on the network.
    /// </summary>
    public static void Apply(World world, ISettingsStore store)
    {
        if (Forced != null) return;
        Use(world, store, LeaderboardAddress.Parse(store.GetString(LeaderboardAddress.StoreKey)), signIn: true);
    }

    private static void Use(World world, ISettingsStore store, Uri? address, bool signIn)
    {
        var current = GameServices.Client as OnlineGameServicesClient;
        if (address == null ? current == null : current?.Server == address) return;
        var step = world.FindAny(OnlineClientStep.ObjectName)?.GetComponent<OnlineClientStep>();
        current?.Dispose();
        if (address == null)
        {
            Log.Info("leaderboard: no server set; the local list");
            if (step != null) step.Client = null;
            var local = new LocalGameServicesClient(store, _signInSucceeds);
            GameServices.Client = local;
            if (signIn) local.Authenticate(static _ => { });
            return;
        }
        Log.Info($"leaderboard: server {LogText.Outside(address.ToString(), 200)}");
        var online = new OnlineGameServicesClient(store, address);
        GameServices.Client = online;
        if (step != null) step.Client = online; else OnlineClientStep.Attach(world, online);
        if (signIn) online.Authenticate(static _ => { });
    }
}
