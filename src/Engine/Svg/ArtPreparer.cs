using System.Collections.Concurrent;
using Lantern.Engine.Graphics;

namespace Lantern.Engine.Svg;

/// <summary>
/// Loads or draws art on one worker thread, so art that will be shown in a moment (a panel
/// popping in) costs the main thread nothing. Finished jobs wait in <see cref="Finished"/> until
/// their owner takes them on its own thread.
/// </summary>
internal sealed class ArtPreparer : IDisposable
{
    private readonly Func<PreparedArt, RasterImage> _load;
    private readonly Action<string> _log;
    private readonly BlockingCollection<PreparedArt> _queue = new(new ConcurrentQueue<PreparedArt>());
    private readonly Thread _thread;

    public ArtPreparer(Func<PreparedArt, RasterImage> load, Action<string> log)
    {
        _load = load;
        _log = log;
        _thread = new Thread(Work) { IsBackground = true, Name = "art preparer" };
        _thread.Start();
    }

    public ConcurrentQueue<PreparedArt> Finished { get; } = new();

    public PreparedArt Queue(string path, int width, int height, SvgFit fit)
    {
        var job = new PreparedArt(path, width, height, fit);
        _queue.Add(job);
        return job;
    }

    private void Work()
    {
        foreach (var job in _queue.GetConsumingEnumerable())
        {
            RasterImage? result = null;
            try
            {
                result = _load(job);
            }
            catch (Exception e)
            {
                // The owner loads it again on its own thread, where the failure is its to report.
                _log($"svg: preparing {job.Path} failed on the worker: {e.Message}");
            }
            job.Finish(result);
            Finished.Enqueue(job);
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join();
        _queue.Dispose();
    }
}
