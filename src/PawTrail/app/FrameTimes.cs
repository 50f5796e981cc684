using System.Diagnostics;
using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>
/// Wall time of every presented frame of a run (from the end of one frame to the end of the next),
/// so a hitch is found in the log: the longest frame, and the first frame after each scene load;
/// and the longest time the game's own code took in a frame (its step and its draw list, not the present).
/// </summary>
public sealed class FrameTimes
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _firstAfterLoad = new();
    private double _last;
    private int _scene = -1;
    private long _sceneLoads = -1;
    private bool _watchNext = true;

    public long Frames { get; private set; }
    public double LongestMs { get; private set; }
    public long LongestFrame { get; private set; }
    public int LongestScene { get; private set; } = -1;
    public double LongestOwnMs { get; private set; }
    public long LongestOwnFrame { get; private set; }
    /// <summary>Frames in which the game's own code took longer than OwnBudgetMs.</summary>
    public int OwnOverBudget { get; private set; }

    /// <summary>Half a frame at 60 Hz: the rest is the driver's, to draw and present.</summary>
    public const double OwnBudgetMs = 8;

    /// <summary>Call once after each frame the host ran, with the milliseconds its step and draw list took.</summary>
    public void FrameDone(World world, double ownMs = 0)
    {
        if (ownMs > LongestOwnMs) (LongestOwnMs, LongestOwnFrame) = (ownMs, Frames + 1);
        if (ownMs > OwnBudgetMs) OwnOverBudget++;
        double now = _clock.Elapsed.TotalMilliseconds, ms = now - _last;
        _last = now;
        Frames++;
        if (ms > LongestMs)
        {
            LongestMs = ms;
            LongestFrame = Frames;
            LongestScene = world.ActiveSceneIndex;
        }
        if (_sceneLoads < 0) (_sceneLoads, _scene) = (world.SceneLoads, world.ActiveSceneIndex);
        if (_watchNext)
        {
            _firstAfterLoad.Add($"scene {_scene}: {ms:F1} ms");
            _watchNext = false;
        }
        if (world.SceneLoads != _sceneLoads)
        {
            // The frame that built a scene is not shown; the one after it is the screen's first.
            _sceneLoads = world.SceneLoads;
            _scene = world.ActiveSceneIndex;
            _watchNext = true;
        }
    }

    public string Summary() =>
        $"{Frames} frames, longest {LongestMs:F1} ms (frame {LongestFrame}, scene {LongestScene}); " +
        $"own code longest {LongestOwnMs:F1} ms (frame {LongestOwnFrame}), over {OwnBudgetMs:F0} ms in {OwnOverBudget} frames; " +
        $"first frame after a load: {(_firstAfterLoad.Count == 0 ? "none" : string.Join(", ", _firstAfterLoad))}";
}
