/*
 * Carries the outcome of one web request as values fixed at construction, with Failure building
 * the unsuccessful kind and properties left unset keeping their defaults.
 */
namespace Lantern.Engine.Platform;

/// <summary>The immutable outcome of a <see cref="WebRequest"/>, published whole.</summary>
public sealed class WebResponse
{
    /// <summary>
    /// Default for Headers, so it isn't null when unset; lookups ignore case.
    /// </summary>
    internal static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public bool Succeeded { get; internal init; }
    public int StatusCode { get; internal init; }
    public byte[]? Body { get; internal init; }
    public string? SavedPath { get; internal init; }
    public string? Error { get; internal init; }
    public DateTimeOffset? Date { get; internal init; }
    public IReadOnlyDictionary<string, string> Headers { get; internal init; } = NoHeaders;

    internal static WebResponse Failure(string error, int statusCode = 0) => new() { Error = error, StatusCode = statusCode };
}
