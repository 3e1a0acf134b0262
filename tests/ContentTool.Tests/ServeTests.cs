/*
 * Starts a ContentServer on a free loopback port and checks which requests it answers, with what
 * status and headers. The constructor lays out a served root with a secret file one level above
 * it, so a path or link that escapes would have something to find. Ordinary requests use
 * HttpClient, while odd paths and methods go through RawRequest, which writes the request bytes
 * itself. The serve command is tested separately, on a port of its own.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lantern.ContentTool.Serving;
using Lantern.ContentTool.Tests.Validation;

namespace Lantern.ContentTool.Tests;

/// <summary>The loopback server: files below its root with a Date header, nothing outside it, GET only.</summary>
public sealed class ServeTests : IDisposable
{
    private const string Secret = "outside the served root";

    private readonly TempContentFolder _folder = new();
    private readonly ContentServer _server;

    public ServeTests()
    {
        _folder.Write("secret.txt", Secret);
        _folder.Write("root/pro/app/abver.json", "{\"Version\":\"1.0.1\"}");
        _folder.Write("root/pro/app/abres/abres", "bundle bytes");
        _server = StartOnFreePort(Path.Combine(_folder.Path, "root"));
    }

    public void Dispose()
    {
        // The server stops before the folder it serves from is deleted.
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task Serves_a_file_with_a_date_header()
    {
        using var client = new HttpClient { BaseAddress = _server.BaseAddress };
        // The Date header has whole seconds, so a time taken now could be later than the header's.
        // Two seconds of slack on both sides absorb that.
        var before = DateTimeOffset.UtcNow.AddSeconds(-2);

        using var response = await client.GetAsync("pro/app/abver.json");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("{\"Version\":\"1.0.1\"}", await response.Content.ReadAsStringAsync());
        var date = Assert.Single(response.Headers.GetValues("Date"));
        var parsed = DateTimeOffset.ParseExact(date, "R", CultureInfo.InvariantCulture);
        Assert.InRange(parsed, before, DateTimeOffset.UtcNow.AddSeconds(2));
    }

    /// <summary>
    /// Covers plain, percent-encoded and backslash forms of "..", a doubled slash, a drive letter
    /// and a "." segment. The last row is refused although it would resolve to a served file.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/pro/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/pro/..%2f..%2fsecret.txt")]
    [InlineData("/pro%5c..%5c..%5csecret.txt")]
    [InlineData("/pro\\..\\..\\secret.txt")]
    [InlineData("//etc/passwd")]
    [InlineData("/C:/secret.txt")]
    [InlineData("/pro/./app/abver.json")]
    public async Task Refuses_paths_that_could_leave_the_root(string target)
    {
        var (status, headers, body) = await RawRequest("GET", target);

        Assert.Equal(403, status);
        Assert.DoesNotContain(Secret, body);
        Assert.Contains("Date:", headers);
    }

    /// <summary>
    /// The first value names the case and selects the link created below. What counts is where the
    /// path finally resolves, not whether it leaves the root on the way.
    /// </summary>
    [Theory]
    [InlineData("a linked file", "/pro/app/abres/leak", 403, "")]
    [InlineData("a linked folder", "/pro/app/outside/secret.txt", 403, "")]
    [InlineData("a link that leaves and comes back", "/pro/app/round/root/pro/app/abver.json", 200, "{\"Version\":\"1.0.1\"}")]
    [InlineData("a link inside the root", "/pro/app/abres/alias", 200, "bundle bytes")]
    [InlineData("a link loop", "/pro/app/loop", 403, "")]
    public async Task Serves_through_links_only_what_resolves_inside_the_root(string link, string target, int expected, string served)
    {
        var app = Path.Combine(_folder.Path, "root", "pro", "app");
        switch (link)
        {
            case "a linked file":
                File.CreateSymbolicLink(Path.Combine(app, "abres", "leak"), Path.Combine(_folder.Path, "secret.txt"));
                break;
            case "a linked folder":
                File.CreateSymbolicLink(Path.Combine(app, "outside"), _folder.Path);
                break;
            case "a link that leaves and comes back":
                // The target is relative to the link's folder: three steps up from root/pro/app is
                // the folder above root. The request then comes back in through root/pro/app and
                // reaches the served file.
                Directory.CreateSymbolicLink(Path.Combine(app, "round"), "../../..");
                break;
            case "a link inside the root":
                // Resolved from the link's own folder, so alias points at the bundle file abres
                // and not at the folder of that name.
                File.CreateSymbolicLink(Path.Combine(app, "abres", "alias"), "abres");
                break;
            default:
                // The link points at itself and never resolves, which must end in a refusal and
                // not a hang.
                File.CreateSymbolicLink(Path.Combine(app, "loop"), Path.Combine(app, "loop"));
                break;
        }

        var (status, _, body) = await RawRequest("GET", target);

        Assert.Equal(expected, status);
        Assert.Equal(served, body);
    }

    /// <summary>
    /// A folder answers 404 like a missing file, and a query string does not affect which file is
    /// found.
    /// </summary>
    [Theory]
    [InlineData("POST", "/pro/app/abver.json", 405)]
    [InlineData("PUT", "/pro/app/abres/abres", 405)]
    [InlineData("HEAD", "/pro/app/abver.json", 405)]
    [InlineData("GET", "/pro/app/missing.json", 404)]
    [InlineData("GET", "/pro/app/abres", 404)]
    [InlineData("GET", "/pro/app/abres/abres?v=2", 200)]
    public async Task Answers_other_requests_with_their_status_and_a_date(string method, string target, int expected)
    {
        var (status, headers, _) = await RawRequest(method, target);

        Assert.Equal(expected, status);
        Assert.Contains("Date:", headers);
        if (expected == 405)
            Assert.Contains("Allow: GET", headers);
    }

    [Fact]
    public void Listens_on_the_loopback_address_only() =>
        Assert.Equal(IPAddress.Loopback.ToString(), _server.BaseAddress.Host);

    [Fact]
    public void Serve_command_runs_until_stopped()
    {
        using var stop = new CancellationTokenSource();
        var output = new StringWriter();
        var port = FreePort().ToString(CultureInfo.InvariantCulture);
        // Run blocks until the token is cancelled, so it needs its own task. The writer is
        // synchronized because the command may write from more than one thread.
        var run = Task.Run(() => ToolCommandLine.Run(
            ["serve", "--root", Path.Combine(_folder.Path, "root"), "--port", port], TextWriter.Synchronized(output), TextWriter.Null, stop: stop.Token));

        // Wait returns false when the time runs out, which here means that the command is still
        // serving.
        Assert.False(run.Wait(TimeSpan.FromMilliseconds(300)), "serve ended before it was stopped");
        stop.Cancel();

        Assert.True(run.Wait(TimeSpan.FromSeconds(5)));
        // Being stopped is the normal end of the command, so it gives 0.
        Assert.Equal(0, run.Result);
        Assert.Contains($"on http://127.0.0.1:{port}/", output.ToString());
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The probe is closed before the number is used,
    /// so another process can take the port in between.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static ContentServer StartOnFreePort(string root)
    {
        // Retries with a new port when the chosen one was taken meanwhile. Attempts 0 to 4 swallow
        // the error; a sixth failure, at attempt 5, fails the filter and reaches the test.
        for (var attempt = 0; ; attempt++)
        {
            var server = new ContentServer(root, FreePort(), TextWriter.Null);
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

    /// <summary>Sends the request target exactly as written; HttpClient would tidy "..", "%2e" and back slashes away.</summary>
    private async Task<(int Status, string Headers, string Body)> RawRequest(string method, string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _server.BaseAddress.Port);
        await using var stream = tcp.GetStream();
        // POST and PUT declare an empty body, so that the answer concerns the method and not a
        // missing length.
        var length = method is "POST" or "PUT" ? "Content-Length: 0\r\n" : "";
        // Asking the server to close the connection is what lets the read to the end finish;
        // otherwise it would run into the ten-second limit.
        var request = $"{method} {target} HTTP/1.1\r\nHost: 127.0.0.1:{_server.BaseAddress.Port}\r\n{length}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));

        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(10));
        // The first blank line parts headers from body, and its four characters are skipped.
        // Without one, the whole text counts as headers and the body is empty.
        var split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var headers = split < 0 ? text : text[..split];
        var body = split < 0 ? "" : text[(split + 4)..];
        // The status is the second word of the first line: "HTTP/1.1 403 Forbidden" gives 403. An
        // empty answer throws here.
        var status = int.Parse(headers.Split(' ')[1], CultureInfo.InvariantCulture);
        return (status, headers, body);
    }
}
