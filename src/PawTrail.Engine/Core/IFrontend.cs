namespace PawTrail.Engine;

/// <summary>What runs the world in front of a player: a window, or a headless stand-in.</summary>
public interface IFrontend : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Feeds this frame's input into the world (events, viewport) and returns the raw frame time in seconds.</summary>
    float BeginFrame(World world);

    /// <summary>Draws the world's current draw list and presents it.</summary>
    void EndFrame(World world);

    /// <summary>Writes a PNG of the next presented frame.</summary>
    void RequestScreenshot(string path);
}
