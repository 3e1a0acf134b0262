/*
 * Exercises WebRequester end to end against loopback servers in the same process and files in a
 * temporary folder. A test starts a Get or Download, polls it with Wait.Until, and then inspects
 * the finished request for success, status, body and error text. Failures are expected to show on
 * the request itself; the exception is a callback given without a queue, which throws at once.
 * Time limits in the assertions are chosen to tell a prompt refusal from one that merely ran into
 * the timeout.
 */
using System.Net.Sockets;
using System.Text;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class WebRequesterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder is not shared between cases.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without a queue, Get may be called only without a callback. The short default timeout keeps
    /// a hanging test from lasting long.
    /// </summary>
    private WebRequester Requester(double timeoutSeconds = 5, long maxBytes = WebRequester.DefaultMaxBytes,
        MainThreadQueue? queue = null) =>
        new(_folder.Path, queue) { Timeout = TimeSpan.FromSeconds(timeoutSeconds), MaxBytes = maxBytes };

    /// <summary>
    /// Content-Length is computed from the body, so the announced and sent sizes agree; tests that
    /// need a missing or untrue length write their own handler.
    /// </summary>
    private static LoopbackServer Serving(string status, byte[] body, params string[] headers) =>
        new((stream, cancel) => LoopbackServer.Respond(stream, status,
            headers.Append($"Content-Length: {body.Length}"), body, cancel));

    [Fact]
    public void A_get_reports_status_body_and_headers_and_calls_back_on_the_main_thread_at_drain()
    {
        var body = Encoding.UTF8.GetBytes("{\"Version\":\"1.0.1\",\"name\":\"é\"}");
        // The body is preceded by the three-byte UTF-8 byte order mark. Text must come back
        // without it, while Bytes keeps it, hence body.Length + 3 below.
        using var server = Serving("200 OK", [0xEF, 0xBB, 0xBF, .. body],
            "Date: Tue, 15 Nov 1994 08:12:31 GMT", "X-Thing: a");
        var queue = new MainThreadQueue();
        var calls = new List<(bool Done, bool MainThread)>();

        // The callback records the state at the moment it runs, which proves both that the request
        // was already done and which thread ran it.
        var request = Requester(queue: queue).Get(server.Url("/pro/app/abver.json"),
            r => calls.Add((r.IsDone, queue.IsMainThread)));
        Wait.Until(request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"Version\":\"1.0.1\",\"name\":\"é\"}", request.Text);
        Assert.Equal(body.Length + 3, request.Bytes!.Length);
        Assert.Equal(new DateTimeOffset(1994, 11, 15, 8, 12, 31, TimeSpan.Zero), request.Date);
        // The names differ in case from those sent, because header lookup must ignore case.
        Assert.Equal("Tue, 15 Nov 1994 08:12:31 GMT", request.GetHeader("DATE"));
        Assert.Equal("a", request.GetHeader("x-thing"));
        Assert.Null(request.GetHeader("X-Missing"));
        Assert.Null(request.Error);

        Assert.Empty(calls); // nothing runs behind the main thread's back
        // Wait.Until has already seen the request done, so the callback was held in the queue and
        // runs here, exactly once.
        queue.Drain();
        Assert.Equal([(true, true)], calls);
    }

    [Fact]
    public void An_error_status_fails_but_keeps_status_and_body()
    {
        using var server = Serving("404 Not Found", "missing"u8.ToArray());

        var request = Requester().Get(server.Url("/nothing"));
        Wait.Until(request);

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("missing", request.Text);
        Assert.Contains("404", request.Error);
    }

    [Fact]
    public void A_closed_port_fails_quickly_with_an_error()
    {
        var request = Requester(timeoutSeconds: 10).Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/abver.json");
        // The request may take 10 s but must end within 5, so a failure that came from the timeout
        // would not pass.
        var elapsed = Wait.Until(request, maxSeconds: 10);

        Assert.False(request.Succeeded);
        // No response arrived, so the status stays 0 rather than holding an HTTP code.
        Assert.Equal(0, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.True(elapsed < TimeSpan.FromSeconds(5), $"took {elapsed}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stalling_server_fails_at_the_timeout(bool stallInsideBody)
    {
        using var server = new LoopbackServer(async (stream, cancel) =>
        {
            // One case sends headers and 10 of 100 promised bytes, the other sends nothing. The
            // timeout therefore has to cover reading the body as well as waiting for the headers.
            if (stallInsideBody)
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly ten.."u8.ToArray(), cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });

        var request = Requester(timeoutSeconds: 0.5).Get(server.Url());
        var elapsed = Wait.Until(request, maxSeconds: 10);

        Assert.False(request.Succeeded);
        Assert.Contains("within 0.5 s", request.Error);
        // The ten bytes that did arrive must not be exposed as a result.
        Assert.Null(request.Bytes);
        // The lower bound shows that the request really waited for its 0.5 s, with a little slack
        // for timers; the upper bound leaves room for a busy machine.
        Assert.InRange(elapsed.TotalSeconds, 0.4, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_size_cap_is_refused(bool declaresLength)
    {
        var stalledAfterHeaders = declaresLength;
        using var server = new LoopbackServer(async (stream, cancel) =>
        {
            if (declaresLength)
            {
                // Claims ten megabytes and sends none: the client must not wait for them.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 10000000\r\n\r\n"u8.ToArray(), cancel);
                await Task.Delay(Timeout.Infinite, cancel);
            }
            // No length is passed here, so the 1000-byte limit can only be noticed by counting
            // while the 5000 bytes are read.
            await LoopbackServer.Respond(stream, "200 OK", [], new byte[5000], cancel);
        });

        var request = Requester(timeoutSeconds: 5, maxBytes: 1000).Get(server.Url());
        var elapsed = Wait.Until(request);

        Assert.False(request.Succeeded);
        Assert.Contains("limit of 1000", request.Error);
        Assert.Null(request.Bytes);
        // Staying under 4 s with a 5 s timeout shows that the declared length alone ended the
        // request. The other case has no stall, so timing would prove nothing there.
        if (stalledAfterHeaders)
            Assert.True(elapsed < TimeSpan.FromSeconds(4), $"waited {elapsed} for a refused body");
    }

    [Fact]
    public void A_download_replaces_the_target_only_when_whole()
    {
        var target = Path.Combine(_folder.Path, "astp", "abres", "englishgamestage");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "old");
        // One requester serves all four downloads, so a failed one must not spoil those after it.
        // The limit of 1000 stops only the first, whose body is 2000 bytes.
        var requester = Requester(maxBytes: 1000);

        using (var tooBig = Serving("200 OK", new byte[2000]))
        {
            var failed = requester.Download(tooBig.Url(), target);
            Wait.Until(failed);
            Assert.False(failed.Succeeded);
            Assert.Null(failed.SavedPath);
        }
        using (var notFound = Serving("404 Not Found", "nope"u8.ToArray()))
        {
            var failed = requester.Download(notFound.Url(), target);
            Wait.Until(failed);
            Assert.False(failed.Succeeded);
        }
        using (var untrue = Serving("200 OK", "not what was announced"u8.ToArray()))
        {
            // The check sees the whole body and returns null to accept it or a message to refuse
            // it, which becomes Error. This body has 22 bytes, not 11, so it is refused.
            var refused = requester.Download(untrue.Url(), target, bytes => bytes.Length == 11 ? null : "not the expected file");
            Wait.Until(refused);
            Assert.False(refused.Succeeded);
            Assert.Equal("not the expected file", refused.Error);
        }
        // Too large, an error status and a refused check must each leave the earlier file
        // untouched.
        Assert.Equal("old", File.ReadAllText(target));

        using (var good = Serving("200 OK", "new content"u8.ToArray()))
        {
            var done = requester.Download(good.Url(), target);
            Wait.Until(done);
            Assert.True(done.Succeeded, done.Error);
            Assert.Equal(target, done.SavedPath);
            // A saved download is reported by its path; its content is not kept in Bytes too.
            Assert.Null(done.Bytes);
        }
        Assert.Equal("new content", File.ReadAllText(target));
        // The target being alone in its folder shows that neither the failures nor the success
        // left a partial file behind.
        Assert.Equal([target], Directory.GetFiles(Path.GetDirectoryName(target)!));
    }

    [Theory]
    [InlineData("/moved/abver.json", true)] // same server, relative
    [InlineData("http://127.0.0.1:{port}/moved/abver.json", true)]
    [InlineData("http://127.0.0.2:{port}/moved/abver.json", false)] // another host
    [InlineData("http://127.0.0.1:{other}/moved/abver.json", false)] // another port
    [InlineData("https://127.0.0.1:{port}/moved/abver.json", false)] // another scheme
    public void A_redirect_is_followed_only_on_the_same_scheme_host_and_port(string location, bool followed)
    {
        using var other = Serving("200 OK", "elsewhere"u8.ToArray());
        // Declared before it is assigned because the handler reads the server's own Port and
        // RequestLines. The handler runs only once a request comes in, when the variable is set.
        LoopbackServer? server = null;
        server = new LoopbackServer(async (stream, cancel) =>
        {
            // The first path has no /moved/ and gets the 302; a followed redirect asks for /moved/
            // and gets the body. This relies on the request line being recorded before the handler
            // runs.
            if (server!.RequestLines.Last().Contains("/moved/"))
            {
                await LoopbackServer.Respond(stream, "200 OK", ["Content-Length: 4"], "here"u8.ToArray(), cancel);
                return;
            }
            var to = location.Replace("{port}", server.Port.ToString()).Replace("{other}", other.Port.ToString());
            await LoopbackServer.Respond(stream, "302 Found", [$"Location: {to}", "Content-Length: 0"], [], cancel);
        });
        using (server)
        {
            var request = Requester().Get(server.Url("/pro/app/abver.json"));
            Wait.Until(request);

            Assert.Equal(followed, request.Succeeded);
            if (followed) Assert.Equal("here", request.Text);
            else Assert.Contains("not followed", request.Error);
            // A followed redirect makes two requests, a refused one stops after the first. The
            // second server must see none, so the refusal has to come before connecting.
            Assert.Equal(followed ? 2 : 1, server.RequestLines.Count);
            Assert.Empty(other.RequestLines);
        }
    }

    [Theory]
    [InlineData("abres/abres", true)]
    [InlineData("{root}/abres/abres", true)]
    [InlineData("file://{root}/abres/abres", true)]
    [InlineData("abres/missing", false)]
    [InlineData("../outside.txt", false)]
    [InlineData("abres/../../outside.txt", false)]
    [InlineData("{root}/../outside.txt", false)]
    [InlineData("{root}-evil/abres", false)]
    [InlineData("file://{root}/../outside.txt", false)]
    [InlineData("ftp://127.0.0.1/abres/abres", false)]
    [InlineData("", false)]
    public void Files_are_read_only_from_inside_the_read_only_folder(string url, bool readable)
    {
        // The root is a subfolder, so that the files which must stay out of reach can lie beside
        // it, within the same temporary folder.
        var root = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(Path.Combine(root, "abres"));
        // This sibling's path begins with the root's full text, so a plain prefix comparison
        // without a separator would wrongly let it through.
        Directory.CreateDirectory(root + "-evil");
        File.WriteAllText(Path.Combine(root, "abres", "abres"), "manifest");
        File.WriteAllText(Path.Combine(_folder.Path, "outside.txt"), "secret");
        File.WriteAllText(Path.Combine(root + "-evil", "abres"), "secret");

        var request = new WebRequester(root, null).Get(url.Replace("{root}", root));
        Wait.Until(request);

        Assert.Equal(readable, request.Succeeded);
        // The secret files exist and could be opened, so a null Text shows that the path was
        // refused, not that the file was missing; abres/missing is the case for absence.
        Assert.Equal(readable ? "manifest" : null, request.Text);
        if (!readable)
            Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_callback_without_a_main_thread_queue_is_refused()
    {
        // The exception comes out of Get itself, before there is a request to poll. The
        // constructor accepts a null queue, as the file test above shows.
        Assert.Throws<InvalidOperationException>(() => new WebRequester(_folder.Path, null).Get("x", _ => { }));
    }
}
