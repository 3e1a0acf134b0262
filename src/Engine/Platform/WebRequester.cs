using System.Net;
using System.Net.Http.Headers;

namespace Lantern.Engine.Platform;

/// <summary>
/// Starts <see cref="WebRequest"/>s: http and https through one shared HttpClient, and reads of
/// files in the read-only data folder (a <c>file:</c> URL or a plain path that resolves inside it).
/// Every request has a timeout and a size cap; nothing here blocks the caller. Redirects are
/// followed only while they stay on the scheme, host and port first asked for: content is taken
/// from the configured server or not at all.
/// </summary>
public sealed class WebRequester
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);
    public const long DefaultMaxBytes = 64L * 1024 * 1024;
    public const int MaxRedirects = 5;

    /// <summary>Ends the name of a download still under way: ".name.guid.part" beside its target.</summary>
    public const string PartSuffix = ".part";

    /// <summary>
    /// Deletes the temporary files of downloads that never finished (the game quit or was killed)
    /// anywhere below <paramref name="folder"/>; returns how many. Call it before any download starts.
    /// </summary>
    public static int SweepUnfinished(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var swept = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var path in Directory.EnumerateFiles(folder, "." + "*" + PartSuffix, options))
        {
            try
            {
                File.Delete(path);
                swept++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
        return swept;
    }

    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false, // followed by hand, only on the same server
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own deadline
    };

    private readonly string _readOnlyRoot;
    private readonly MainThreadQueue? _mainThread;
    private readonly HttpClient _client;

    public WebRequester(string readOnlyRoot, MainThreadQueue? mainThread, HttpClient? client = null)
    {
        _readOnlyRoot = Path.GetFullPath(readOnlyRoot);
        _mainThread = mainThread;
        _client = client ?? SharedClient;
    }

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>Fetches an http(s) address or reads a file of the read-only data folder into memory.</summary>
    public WebRequest Get(string url, Action<WebRequest>? completed = null)
    {
        var request = new WebRequest(url, _mainThread, completed);
        if (TryHttpUri(url, out var uri))
            request.Run(() => FetchAsync(uri, null, null));
        else if (ResolveDataFile(url) is { } path)
            request.Run(() => ReadFileAsync(path));
        else
            request.Fail($"'{url}' is neither an http(s) address nor a file inside the read-only data folder {_readOnlyRoot}");
        return request;
    }

    /// <summary>
    /// Fetches an http(s) address into <paramref name="targetPath"/>. The body goes to a temporary
    /// file in the target's folder and replaces the target only once complete and, with
    /// <paramref name="verify"/>, only once that check of the whole body (run on the thread pool)
    /// returns no error, so the target is either the old file or the whole, checked new one.
    /// </summary>
    public WebRequest Download(string url, string targetPath, Func<byte[], string?>? verify = null,
        Action<WebRequest>? completed = null)
    {
        var request = new WebRequest(url, _mainThread, completed);
        if (TryHttpUri(url, out var uri))
            request.Run(() => FetchAsync(uri, Path.GetFullPath(targetPath), verify));
        else
            request.Fail($"'{url}' is not an http(s) address");
        return request;
    }

    private static bool TryHttpUri(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private string? ResolveDataFile(string url)
    {
        string path;
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
                return null;
            path = uri.LocalPath;
        }
        else if (url.Contains("://", StringComparison.Ordinal))
        {
            return null;
        }
        else
        {
            path = url;
        }
        return PathGuard.ResolveInside(_readOnlyRoot, path);
    }

    private async Task<WebResponse> ReadFileAsync(string path)
    {
        if (!File.Exists(path))
            return WebResponse.Failure($"no file {path}");
        using var cancel = new CancellationTokenSource(Timeout);
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        if (stream.Length > MaxBytes)
            return WebResponse.Failure($"{path} has {stream.Length} bytes, more than the limit of {MaxBytes}");
        var body = new byte[stream.Length];
        await stream.ReadExactlyAsync(body, cancel.Token).ConfigureAwait(false);
        return new WebResponse { Succeeded = true, Body = body };
    }

    private async Task<WebResponse> FetchAsync(Uri uri, string? targetPath, Func<byte[], string?>? verify)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            var (sent, refusal) = await SendFollowingAsync(uri, cancel.Token).ConfigureAwait(false);
            if (refusal is not null)
                return refusal;
            using var response = sent!;
            var status = (int)response.StatusCode;
            var headers = CollectHeaders(response);
            var date = response.Headers.Date;
            if (response.Content.Headers.ContentLength is { } length && length > MaxBytes)
                return WebResponse.Failure($"the response has {length} bytes, more than the limit of {MaxBytes}", status);

            var succeeded = response.IsSuccessStatusCode;
            var error = succeeded ? null : $"HTTP {status} {response.ReasonPhrase}";
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            if (targetPath is null || !succeeded)
            {
                var bytes = await ReadCappedAsync(body, cancel.Token).ConfigureAwait(false);
                if (bytes is null)
                    return WebResponse.Failure($"the response is longer than the limit of {MaxBytes} bytes", status);
                return new WebResponse
                {
                    Succeeded = succeeded, StatusCode = status, Body = bytes, Error = error, Headers = headers, Date = date,
                };
            }
            var saveError = await SaveCappedAsync(body, targetPath, verify, cancel.Token).ConfigureAwait(false);
            return new WebResponse
            {
                Succeeded = saveError is null, StatusCode = status, SavedPath = saveError is null ? targetPath : null,
                Error = saveError, Headers = headers, Date = date,
            };
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebResponse.Failure($"no complete answer from {uri.Host} within {Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException ex)
        {
            return WebResponse.Failure(ex.Message, (int?)ex.StatusCode ?? 0);
        }
    }

    private async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        return await CopyCappedAsync(body, buffer, cancel).ConfigureAwait(false) ? buffer.ToArray() : null;
    }

    /// <summary>
    /// Sends a GET and follows redirects that keep the first address's scheme, host and port; a
    /// redirect anywhere else, or too many, ends the request as a failure.
    /// </summary>
    private async Task<(HttpResponseMessage? Response, WebResponse? Refusal)> SendFollowingAsync(Uri uri, CancellationToken cancel)
    {
        var current = uri;
        for (var hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, current);
            var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel)
                .ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
                return (response, null);
            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (!SameServer(uri, next))
                return (null, WebResponse.Failure($"HTTP {status} redirects to {next.Scheme}://{next.Authority}, not {uri.Scheme}://{uri.Authority}; not followed", status));
            if (hop >= MaxRedirects)
                return (null, WebResponse.Failure($"more than {MaxRedirects} redirects from {uri}", status));
            current = next;
        }
    }

    private static bool SameServer(Uri first, Uri next) =>
        string.Equals(first.Scheme, next.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(first.IdnHost, next.IdnHost, StringComparison.OrdinalIgnoreCase)
        && first.Port == next.Port;

    private async Task<string?> SaveCappedAsync(Stream body, string targetPath, Func<byte[], string?>? verify,
        CancellationToken cancel)
    {
        var folder = Path.GetDirectoryName(targetPath)!;
        DurableFile.CreateDirectory(folder);
        var tempPath = Path.Combine(folder, $".{Path.GetFileName(targetPath)}.{Guid.NewGuid():N}{PartSuffix}");
        try
        {
            await using (var file = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                if (!await CopyCappedAsync(body, file, cancel).ConfigureAwait(false))
                {
                    return $"the response is longer than the limit of {MaxBytes} bytes";
                }
                file.Flush(flushToDisk: true);
            }
            if (verify?.Invoke(await File.ReadAllBytesAsync(tempPath, cancel).ConfigureAwait(false)) is { } refused)
                return refused;
            DurableFile.Commit(tempPath, targetPath);
            return null;
        }
        finally
        {
            DurableFile.TryDelete(tempPath);
        }
    }

    private async Task<bool> CopyCappedAsync(Stream from, Stream to, CancellationToken cancel)
    {
        var chunk = new byte[81920];
        long total = 0;
        int read;
        while ((read = await from.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > MaxBytes)
                return false;
            await to.WriteAsync(chunk.AsMemory(0, read), cancel).ConfigureAwait(false);
        }
        return true;
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(response.Headers);
        Add(response.Content.Headers);
        return headers;

        void Add(HttpHeaders source)
        {
            foreach (var (name, values) in source.NonValidated)
                headers[name] = string.Join(", ", values);
        }
    }
}
