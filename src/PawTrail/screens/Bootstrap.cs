using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>Loads the game screen once the start-up work it depends on has finished, then removes itself.</summary>
[GameStatics]
public sealed class Bootstrap : Component
{
    /// <summary>Real seconds to wait at most for the collection table before the screen opens anyway.</summary>
    public double MaxSeconds = 10;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public static Func<bool> Ready = () => true;

    public override void Update()
    {
        bool late = _clock.Elapsed.TotalSeconds > MaxSeconds;
        if (!Ready() && !late) return;
        if (late) Log.Warn("start-up did not finish in time; opening the game screen anyway");
        SceneManager.LoadScene(Scenes.Game);
        Destroy(gameObject);
    }
}
