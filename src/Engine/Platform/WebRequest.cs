using System.Text;

namespace Lantern.Engine.Platform;

/// <summary>
/// A GET of an http(s) address or a read of a file in the read-only data folder, made by
/// <see cref="WebRequester"/>. Every property is empty until <see cref="BackgroundOperation{T}.IsDone"/>.
/// </summary>
public sealed class WebRequest : BackgroundOperation<WebResponse>
{
    private string? _text;

    internal WebRequest(string url, MainThreadQueue? mainThread, Action<WebRequest>? completed)
        : base(mainThread)
    {
        Url = url;
        if (completed is not null)
            SetCompletion(() => completed(this));
    }

    public string Url { get; }

    /// <summary>True for a whole 2xx response (or a file read) within the timeout and size cap.</summary>
    public bool Succeeded => Result?.Succeeded ?? false;

    /// <summary>The HTTP status; 0 when no response arrived or for file reads.</summary>
    public int StatusCode => Result?.StatusCode ?? 0;

    /// <summary>The body; null on failure before a body was read and for downloads to a file.</summary>
    public byte[]? Bytes => Result?.Body;

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string? Text
    {
        get
        {
            if (_text is null && Result?.Body is { } body)
                _text = Encoding.UTF8.GetString(body.AsSpan(body.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
            return _text;
        }
    }

    /// <summary>Where a download was stored; null for other requests or when it failed.</summary>
    public string? SavedPath => Result?.SavedPath;

    public string? Error => Result?.Error;

    /// <summary>The response's Date header.</summary>
    public DateTimeOffset? Date => Result?.Date;

    public IReadOnlyDictionary<string, string> Headers => Result?.Headers ?? WebResponse.NoHeaders;

    /// <summary>A response header by case-insensitive name, values joined by ", "; null when absent.</summary>
    public string? GetHeader(string name) => Result is { } result && result.Headers.TryGetValue(name, out var value) ? value : null;

    internal void Run(Func<Task<WebResponse>> work) =>
        Start(work, ex => WebResponse.Failure($"{ex.GetType().Name}: {ex.Message}"));

    internal void Fail(string error) => Complete(WebResponse.Failure(error));
}
