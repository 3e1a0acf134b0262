/*
 * Answers HTTP requests for files below one root folder. Start opens the listener and runs
 * AcceptLoop in the background, which hands each request to its own Answer task; Serve picks the
 * file or a refusal, and Answer closes the response and logs it. Dispose closes the listener, and
 * that is what ends the loop.
 */
using System.Globalization;
using System.Net;

namespace Lantern.ContentTool.Serving;

/// <summary>
/// Serves a delivery tree on the loopback address for testing content updates: GET of files only, every
/// answer with a Date header (the game reads the server's clock from it).
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly string _root;
    /// <summary>
    /// The root with its links resolved. Resolved request paths are compared with this one, so a
    /// root that is itself reached through a link still matches its own files.
    /// </summary>
    private readonly string _realRoot;
    private readonly HttpListener _listener = new();
    private readonly TextWriter _log;
    /// <summary>
    /// Answers run at the same time, so each takes this lock to write its log line.
    /// </summary>
    private readonly object _logLock = new();
    private Task? _loop;

    public ContentServer(string root, int port, TextWriter log)
    {
        _root = Path.GetFullPath(root);
        _realRoot = RealPath.Of(_root) ?? _root;
        _log = log;
        BaseAddress = new Uri($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
        _listener.Prefixes.Add(BaseAddress.ToString());
    }

    public Uri BaseAddress { get; }

    public void Start()
    {
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which AcceptLoop takes as its signal
        // to return.
        if (_listener.IsListening)
            _listener.Stop();
        _listener.Close();
        try
        {
            // The wait is capped at two seconds and covers the accept loop only, not answers still
            // being sent.
            _loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends by the listener's closing; how it ends does not matter here.
        }
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a slow download does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // Stays 0 in the log when Serve throws before returning a code, for example when the
        // client disconnects during the body.
        var status = 0;
        try
        {
            response.Headers["Date"] = DateTime.UtcNow.ToString("R", CultureInfo.InvariantCulture);
            response.Headers["Cache-Control"] = "no-store";
            status = await Serve(request, response).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away mid-answer.
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
            }
            lock (_logLock)
                _log.WriteLine($"{request.HttpMethod} {request.RawUrl} {status}");
        }
    }

    private async Task<int> Serve(HttpListenerRequest request, HttpListenerResponse response)
    {
        if (request.HttpMethod != "GET")
        {
            response.Headers["Allow"] = "GET";
            return Refuse(response, HttpStatusCode.MethodNotAllowed);
        }
        // The first check works on the text of the request; the second, below, on the path after
        // links are resolved. A path can pass the first and still lead outside through a link.
        var asked = RequestPath.Resolve(_root, request.RawUrl);
        if (asked is null)
            return Refuse(response, HttpStatusCode.Forbidden);
        // A linked file or folder must lead to somewhere inside the root too; what was checked is what is read.
        var path = RealPath.Of(asked);
        if (path is null || Lantern.Engine.Platform.PathGuard.ResolveInside(_realRoot, path) is null)
            return Refuse(response, HttpStatusCode.Forbidden);
        if (!File.Exists(path))
            return Refuse(response, HttpStatusCode.NotFound);

        // The whole file is read before the status is set, so the length is known before the body
        // is sent.
        var bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        response.StatusCode = (int)HttpStatusCode.OK;
        response.ContentType = path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
            ? "application/json; charset=utf-8"
            : "application/octet-stream";
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        return response.StatusCode;
    }

    /// <summary>
    /// Sends a status without a body and returns its number, so that Serve can pass it on to the
    /// log.
    /// </summary>
    private static int Refuse(HttpListenerResponse response, HttpStatusCode status)
    {
        response.StatusCode = (int)status;
        response.ContentLength64 = 0;
        return (int)status;
    }
}
