using System.Diagnostics;

namespace PawTrail.Bench;

/// <summary>
/// Times two ways of drawing a frame in alternating blocks in one window, so both see the same load
/// on the machine: median milliseconds of each and the bytes the first allocated per frame.
/// </summary>
internal static class AlternatingFrames
{
    public readonly record struct Result(double OursMs, double BareMs, int Frames, double OursBytesPerFrame);

    public static Result Measure(Action ours, Action bare, int frames, int block, Func<bool> stop)
    {
        var whole = new Stopwatch();
        return Measure(() => { whole.Restart(); ours(); return whole.Elapsed.TotalMilliseconds; }, bare, frames, block, stop);
    }

    /// <summary>As above, but <paramref name="ours"/> returns the milliseconds of the phase it times itself.</summary>
    public static Result Measure(Func<double> ours, Action bare, int frames, int block, Func<bool> stop)
    {
        var oursMs = new List<double>(frames);
        var bareMs = new List<double>(frames);
        long allocated = 0;
        var watch = new Stopwatch();
        while (oursMs.Count < frames && !stop())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < block; i++) oursMs.Add(ours());
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < block; i++)
            {
                watch.Restart();
                bare();
                bareMs.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        return new Result(Median(oursMs), Median(bareMs), oursMs.Count, oursMs.Count == 0 ? 0 : allocated / (double)oursMs.Count);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
