using Lantern.Engine.Graphics;

namespace Lantern.Engine.Svg;

/// <summary>One picture handed to the <see cref="ArtPreparer"/>: its file and size, and its pixels once done (null when it failed).</summary>
internal sealed class PreparedArt(string path, int width, int height, SvgFit fit)
{
    private volatile bool _done;
    private RasterImage? _result;

    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public SvgFit Fit { get; } = fit;
    public bool IsDone => _done;

    public void Finish(RasterImage? result)
    {
        lock (this)
        {
            _result = result;
            _done = true;
            Monitor.PulseAll(this);
        }
    }

    /// <summary>Blocks until the worker is through with it.</summary>
    public RasterImage? Wait()
    {
        lock (this)
        {
            while (!_done) Monitor.Wait(this);
            return _result;
        }
    }
}
