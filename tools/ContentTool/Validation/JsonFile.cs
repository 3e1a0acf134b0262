/*
 * Gives the checks one strict way to read content JSON and one wording for value kinds in fault
 * lines. A document that Load returns is the caller's to dispose.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

internal static class JsonFile
{
    private static readonly JsonDocumentOptions _options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Parses a content file; a missing or malformed file becomes a fault and yields null.</summary>
    public static JsonDocument? Load(string contentDir, string relativePath, FaultLog faults)
    {
        var path = Path.Combine(contentDir, relativePath);
        if (!File.Exists(path))
        {
            faults.Add(relativePath, "file is missing");
            return null;
        }
        var bytes = File.ReadAllBytes(path);
        // The JSON parser refuses a UTF-8 byte order mark (EF BB BF), so parsing starts after it;
        // the length test comes first because a shorter file has no third byte to read.
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try
        {
            return JsonDocument.Parse(bytes.AsMemory(start), _options);
        }
        catch (JsonException e)
        {
            // Only parse errors become faults here; an I/O error from reading the file goes up to
            // the caller.
            faults.Add(relativePath, $"not valid JSON: {e.Message}");
            return null;
        }
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
