using System.Collections.Concurrent;

namespace Lantern.Engine.Text;

/// <summary>
/// Sets and rasterises texts on one worker thread with its own shaping buffer, so a text that
/// will be shown in a moment (a new question under its fade) costs the main thread nothing.
/// Finished jobs wait in <see cref="Finished"/> until their owner takes them on its own thread.
/// </summary>
internal sealed class TextPreparer : IDisposable
{
    private readonly TextRasterizer _rasterizer;
    private readonly BlockingCollection<PreparedText> _queue = new(new ConcurrentQueue<PreparedText>());
    private readonly Thread _thread;

    public TextPreparer(FontLibrary fonts)
    {
        _rasterizer = new TextRasterizer(fonts);
        _thread = new Thread(Work) { IsBackground = true, Name = "text preparer" };
        _thread.Start();
    }

    public ConcurrentQueue<PreparedText> Finished { get; } = new();

    public PreparedText Queue(string text, TextStyle style, float scale)
    {
        var job = new PreparedText(text, style, scale);
        _queue.Add(job);
        return job;
    }

    private void Work()
    {
        foreach (var job in _queue.GetConsumingEnumerable())
        {
            RenderedText? result = null;
            try
            {
                result = _rasterizer.Rasterize(job.Text, job.Style, job.Scale);
            }
            catch (Exception e)
            {
                // The owner rasterises it again on its own thread, where the failure is its to report.
                _rasterizer.Fonts.Log($"text: preparing '{job.Text}' failed on the worker: {e.Message}");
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
        _rasterizer.Dispose();
    }
}
