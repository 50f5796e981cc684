using System.Collections.Concurrent;

namespace PawTrail.Engine.Raylib;

/// <summary>One size of the font to rasterise, with the codepoint lists of its generation.</summary>
internal readonly record struct RasterJob(int PixelSize, int Generation, IReadOnlyList<FontFace> Faces, int[][] Codepoints);

/// <summary>
/// A background thread that rasterises font sizes in the order asked (CPU work only; the GPU
/// upload stays on the main thread). Finished rasters go to the queue given.
/// </summary>
internal sealed class FontWorker : IDisposable
{
    private readonly BlockingCollection<RasterJob> _jobs = new();
    private readonly ConcurrentQueue<FontRaster> _done;
    private readonly SemaphoreSlim _finished = new(0);
    private readonly Thread _thread;

    public FontWorker(ConcurrentQueue<FontRaster> done)
    {
        _done = done;
        _thread = new Thread(Run) { IsBackground = true, Name = "font rasteriser" };
        _thread.Start();
    }

    public void Add(RasterJob job)
    {
        if (!_jobs.IsAddingCompleted) _jobs.Add(job);
    }

    /// <summary>Waits until a raster is finished (or was already); false after the timeout.</summary>
    public bool WaitForResult(TimeSpan timeout) => _finished.Wait(timeout);

    private void Run()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                _done.Enqueue(FontRaster.Build(job.PixelSize, job.Generation, job.Faces, job.Codepoints));
            }
            catch (Exception ex)
            {
                Log.Error($"font atlas {job.PixelSize}px could not be rasterised: {ex}");
            }
            finally
            {
                _finished.Release();
            }
        }
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        if (!_thread.Join(TimeSpan.FromSeconds(5))) Log.Warn("the font rasteriser did not stop in 5 s");
        _jobs.Dispose();
        _finished.Dispose();
    }
}
