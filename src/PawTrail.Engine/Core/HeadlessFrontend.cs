namespace PawTrail.Engine;

/// <summary>Runs the world without a window: a fixed time step, the virtual screen as the screen.</summary>
public sealed class HeadlessFrontend : IFrontend
{
    private readonly float _step;

    public HeadlessFrontend(float step = 1f / 60f) => _step = step;

    public bool CloseRequested => false;

    /// <summary>How the virtual screen sits in the screen: itself by default, or letterboxed in a window of another shape.</summary>
    public Viewport Viewport { get; set; } = Viewport.Virtual;

    public float BeginFrame(World world)
    {
        world.Viewport = Viewport;
        return _step;
    }

    /// <summary>
    /// Called with the world for every frame that would be shown (tests look at what it draws);
    /// a frame that built a new scene is not shown.
    /// </summary>
    public Action<World>? Presented { get; set; }

    public void EndFrame(World world)
    {
        if (world.SceneStarting) return;
        Presented?.Invoke(world);
    }

    public void RequestScreenshot(string path) =>
        Log.Warn($"no screenshot in headless mode: {path} is not written");

    public void Dispose() { }
}
