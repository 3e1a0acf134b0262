using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Lantern.ContentTool.Serving;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>What the test server does instead of answering a path normally.</summary>
public enum Fault
{
    NotFound,
    /// <summary>Announces the whole length, sends half, then drops the connection.</summary>
    BrokenTransfer,
    /// <summary>Sends the headers and then nothing, until the server stops.</summary>
    Stall,
    /// <summary>Declares half the length and sends that half: a whole answer by its own account.</summary>
    ShortLength,
    /// <summary>An HTTP/1.0 answer without a length, the connection closed after half the body.</summary>
    Http10Cut,
}

/// <summary>
/// A delivery server on 127.0.0.1 for the fault cases: files below a root with a Date header, every
/// request recorded before it is answered, and chosen paths answered with a <see cref="Fault"/>.
/// </summary>
public sealed class LoopbackCdn : IDisposable
{
    private readonly string _root;
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackCdn(string root)
    {
        _root = root;
        for (var attempt = 0; ; attempt++)
        {
            BaseAddress = $"http://127.0.0.1:{FreePort().ToString(CultureInfo.InvariantCulture)}";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(BaseAddress + "/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        _ = Task.Run(Loop);
    }

    public string BaseAddress { get; private set; } = "";

    public ConcurrentDictionary<string, Fault> Faults { get; } = new();

    /// <summary>Request paths, in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The request paths below the application's folder ("abver.json", "abres/abres").</summary>
    public List<string> AppRequests() => Requests.Select(AppRelative).ToList();

    private static string AppRelative(string path)
    {
        var prefix = "/pro/" + ContentRig.AppId + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
    }

    /// <summary>The tool's own server on a free port, logging each answered request.</summary>
    internal static ContentServer StartToolServer(string root, TextWriter log)
    {
        for (var attempt = 0; ; attempt++)
        {
            var server = new ContentServer(root, FreePort(), log);
            try
            {
                server.Start();
                return server;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                server.Dispose();
            }
        }
    }

    /// <summary>A loopback port nothing listens on (at the moment of asking).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Close alone: after a Stop, Close binds the port once more to drop the prefix, and fails
        // when another test's server has taken the freed port meanwhile.
        _listener.Close();
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Requests.Enqueue(path);
        var response = context.Response;
        try
        {
            response.Headers["Date"] = DateTime.UtcNow.ToString("R", CultureInfo.InvariantCulture);
            var file = Lantern.Engine.Platform.PathGuard.ResolveInside(_root, path.TrimStart('/')) ?? _root;
            var known = Faults.TryGetValue(AppRelative(path), out var fault);
            if ((known && fault == Fault.NotFound) || !File.Exists(file))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            var bytes = await File.ReadAllBytesAsync(file);
            if (known && fault is Fault.ShortLength or Fault.Http10Cut)
            {
                if (fault == Fault.ShortLength) response.ContentLength64 = bytes.Length / 2;
                else
                {
                    response.ProtocolVersion = HttpVersion.Version10;
                    response.KeepAlive = false;
                }
                await response.OutputStream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                response.Close();
                return;
            }
            response.ContentLength64 = bytes.Length;
            if (!known)
            {
                await response.OutputStream.WriteAsync(bytes);
                response.Close();
                return;
            }
            if (fault == Fault.BrokenTransfer)
            {
                await response.OutputStream.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                await response.OutputStream.FlushAsync();
                response.Abort();
                return;
            }
            await response.OutputStream.FlushAsync();
            await Task.Delay(Timeout.Infinite, _stop.Token);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            try
            {
                response.Abort();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
