using System.Net;
using System.Net.Http.Headers;

namespace Lantern.Engine.Platform;

/// <summary>
/// Starts <see cref="WebRequest"/>s: http and https through one shared HttpClient, and reads of
/// files in the read-only data folder (a <c>file:</c> URL or a plain path that resolves inside it).
/// Every request has a timeout and a size cap; nothing here blocks the caller.
/// </summary>
public sealed class WebRequester
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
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
            request.Run(() => FetchAsync(uri, null));
        else if (ResolveDataFile(url) is { } path)
            request.Run(() => ReadFileAsync(path));
        else
            request.Fail($"'{url}' is neither an http(s) address nor a file inside the read-only data folder {_readOnlyRoot}");
        return request;
    }

    /// <summary>
    /// Fetches an http(s) address into <paramref name="targetPath"/>. The body goes to a temporary
    /// file in the target's folder and replaces the target only once complete, so the target is
    /// either the old file or the whole new one.
    /// </summary>
    public WebRequest Download(string url, string targetPath, Action<WebRequest>? completed = null)
    {
        var request = new WebRequest(url, _mainThread, completed);
        if (TryHttpUri(url, out var uri))
            request.Run(() => FetchAsync(uri, Path.GetFullPath(targetPath)));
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

    private async Task<WebResponse> FetchAsync(Uri uri, string? targetPath)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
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
            var saveError = await SaveCappedAsync(body, targetPath, cancel.Token).ConfigureAwait(false);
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

    private async Task<string?> SaveCappedAsync(Stream body, string targetPath, CancellationToken cancel)
    {
        var folder = Path.GetDirectoryName(targetPath)!;
        Directory.CreateDirectory(folder);
        var tempPath = Path.Combine(folder, $".{Path.GetFileName(targetPath)}.{Guid.NewGuid():N}.part");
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
