namespace PawTrail.Engine;

/// <summary>Debug log shared by engine and game. Sinks are added by the host (stderr, a file, a test recorder).</summary>
public static class Log
{
    private static readonly List<Action<string, string>> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(Action<string, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<string, string> sink) { lock (Gate) Sinks.Remove(sink); }
    public static void ClearSinks() { lock (Gate) Sinks.Clear(); }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                try { sink(level, message); }
                catch { /* a broken sink must not take the game down */ }
            }
        }
    }
}
