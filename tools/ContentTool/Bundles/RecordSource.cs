using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lantern.ContentTool.Bundles;

/// <summary>
/// Reads a content file as the JSON text of its record. The text is written compactly, so a file that is
/// only re-indented keeps its bundle's hash and players do not download it again.
/// </summary>
internal static class RecordSource
{
    private static readonly JsonDocumentOptions _parse = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static readonly JsonWriterOptions _write = new()
    {
        Indented = false,
        // Keep Arabic, Japanese and accents as they are rather than as \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The compact record text; <paramref name="listField"/>, when given, must be a list in the object.</summary>
    public static string Read(string contentDir, string relativePath, string? listField = null)
    {
        var path = Path.Combine(contentDir, relativePath);
        if (!File.Exists(path))
            throw new ContentSourceException($"{relativePath}: file is missing");
        var bytes = File.ReadAllBytes(path);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(start), _parse);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentSourceException($"{relativePath}: must be a JSON object");
            if (listField is not null
                && (!root.TryGetProperty(listField, out var list) || list.ValueKind != JsonValueKind.Array))
                throw new ContentSourceException($"{relativePath}: must hold a \"{listField}\" list");

            using var buffer = new MemoryStream(bytes.Length);
            using (var writer = new Utf8JsonWriter(buffer, _write))
                root.WriteTo(writer);
            return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (JsonException e)
        {
            throw new ContentSourceException($"{relativePath}: not valid JSON: {e.Message}");
        }
    }
}
