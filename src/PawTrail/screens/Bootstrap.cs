using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>Loads the game screen once the start-up work it depends on has finished, then removes itself.</summary>
public sealed class Bootstrap : Component
{
    /// <summary>Frames to wait at most for the collection table before the screen opens anyway.</summary>
    public int MaxFrames = 300;
    private int _frames;

    public static Func<bool> Ready = () => true;

    public override void Update()
    {
        _frames++;
        if (!Ready() && _frames < MaxFrames) return;
        if (_frames >= MaxFrames) Log.Warn("start-up did not finish in time; opening the game screen anyway");
        SceneManager.LoadScene(GameScenes.Game);
        Destroy(gameObject);
    }
}
