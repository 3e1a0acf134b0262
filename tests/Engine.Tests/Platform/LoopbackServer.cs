/*
 * Accepts loopback connections and hands each one to the test's answer function once its request
 * head has been read. The constructor starts AcceptLoop, which starts one Serve task per client;
 * Serve reads the head, records its first line and then calls the answer, which may use Respond or
 * write raw bytes. Dispose cancels the shared token and closes the sockets, which ends the tasks
 * still waiting on them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lantern.Engine.Tests.Platform;

/// <summary>
/// A raw HTTP server on 127.0.0.1 that lets a test answer each request byte by byte: stall, lie
/// about lengths, send too much.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number can be read only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();

    public LoopbackServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop(answer);
    }

    public int Port { get; }

    /// <summary>The first line of every request read ("GET /path HTTP/1.1"), in arrival order.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> RequestLines { get; } = new();

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        // Binding briefly yields a port number that was free, and stopping the listener makes
        // connections to it be refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Sends the headers just as given and adds no Content-Length, so a test can state a wrong
    /// length or none.
    /// </summary>
    public static async Task Respond(NetworkStream stream, string statusLine, IEnumerable<string> headers, byte[] body,
        CancellationToken cancel)
    {
        var head = new StringBuilder($"HTTP/1.1 {statusLine}\r\n");
        foreach (var header in headers)
            head.Append(header).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
        await stream.WriteAsync(body, cancel);
        await stream.FlushAsync(cancel);
    }

    public void Dispose()
    {
        // Cancelling comes first, so the loop and the pending reads end by their token; the
        // exceptions that closing the sockets may raise are caught in AcceptLoop and Serve.
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var client in _clients)
                client.Dispose();
    }

    private async Task AcceptLoop(Func<NetworkStream, CancellationToken, Task> answer)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (_clients)
                _clients.Add(client);
            // Not awaited, so an answer that stalls does not keep the next client from being
            // accepted.
            _ = Serve(client, answer);
        }
    }

    private async Task Serve(TcpClient client, Func<NetworkStream, CancellationToken, Task> answer)
    {
        try
        {
            var stream = client.GetStream();
            await SkipRequestHead(stream);
            await answer(stream, _stop.Token);
            // Closes only the sending side: the client sees the end of the response, while the
            // socket itself stays open until Dispose.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private async Task SkipRequestHead(NetworkStream stream)
    {
        // Holds the last four bytes read, newest lowest. The head ends when they are CR LF CR LF,
        // 0x0D0A0D0A. Reading one byte at a time leaves a request body unread in the stream for
        // the answer function.
        var tail = 0u;
        var one = new byte[1];
        var line = new StringBuilder();
        var inFirstLine = true;
        while (tail != 0x0D0A0D0A)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
                throw new IOException("request ended early");
            tail = (tail << 8) | one[0];
            // The first CR closes the request line for good, so header text is not added to it.
            if (one[0] == '\r') inFirstLine = false;
            else if (inFirstLine) line.Append((char)one[0]);
        }
        RequestLines.Enqueue(line.ToString());
    }
}
