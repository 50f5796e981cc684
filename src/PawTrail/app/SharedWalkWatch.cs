using PawTrail.Board;
using PawTrail.Engine;
using PawTrail.Rules;
using PawTrail.Services.Online;

namespace PawTrail.App;

/// <summary>
/// A walk of the shared leaderboard, fetched for its Watch, plays in the replay viewer. It plays
/// only while the leaderboard it was asked from is still open: a log that arrives after the player
/// closed it is dropped rather than break into a game in play.
/// </summary>
public static class SharedWalkWatch
{
    public static bool Watch(byte[] bytes)
    {
        var world = World.Current;
        if (world?.FindAny(OnlineLeaderboardScreen.ObjectName) is not { } screen)
        {
            Log.Info("leaderboard: a walk's log arrived after its screen closed; not played");
            return true;
        }
        if (!WalkLogFormat.TryRead(bytes, out var log, out var error))
        {
            Log.Warn($"leaderboard: a listed walk's log is refused: {LogText.Outside(error, 120)}");
            return true;
        }
        if (ReplaySession.Watch(world, log!) == null) world.Destroy(screen);
        return true;
    }
}
