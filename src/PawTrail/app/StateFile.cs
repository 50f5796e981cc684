using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>
/// --state-file: the state dump rewritten every few frames while the game runs, so a script outside
/// the game (the window drive in CI) waits on the game's state instead of on a clock. Each write
/// replaces the file whole, so a reader never sees half of one.
/// </summary>
public sealed class StateFile
{
    public const int EveryFrames = 6;
    private readonly string _path;
    private readonly string _temp;
    private readonly LogBudget _failures = new("state file: writes that failed");

    public StateFile(string path)
    {
        _path = Path.GetFullPath(path);
        _temp = _path + ".tmp";
    }

    /// <summary>After a frame: writes on every few frames, and always when <paramref name="now"/>.</summary>
    public void FrameDone(World world, bool now = false)
    {
        if (!now && world.FrameCount % EveryFrames != 0) return;
        try
        {
            File.WriteAllText(_temp, StateDump.ToJson(world));
            File.Move(_temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failures.Warn($"state file {_path}: {ex.Message}");
        }
    }

    public void Finish() => _failures.Finish();
}
