namespace Lantern.Engine.Text;

/// <summary>One text handed to the <see cref="TextPreparer"/>: its request, and its image once done (null when it failed).</summary>
internal sealed class PreparedText(string text, TextStyle style, float scale)
{
    private volatile bool _done;
    private RenderedText? _result;

    public string Text { get; } = text;
    public TextStyle Style { get; } = style;
    public float Scale { get; } = scale;
    public bool IsDone => _done;

    public void Finish(RenderedText? result)
    {
        lock (this)
        {
            _result = result;
            _done = true;
            Monitor.PulseAll(this);
        }
    }

    /// <summary>Blocks until the worker is through with it.</summary>
    public RenderedText? Wait()
    {
        lock (this)
        {
            while (!_done) Monitor.Wait(this);
            return _result;
        }
    }
}
