using System.Reflection;
using System.Text.Json;

namespace Lantern.ContentTool.Publishing;

/// <summary>Fields of the game's built-in records that the tool compiles in (absent when the game has none yet).</summary>
internal static class GameRecords
{
    /// <summary>"AppId" of the built-in GlobalConfig, or null when missing or empty.</summary>
    public static string? AppId => Text("GlobalConfig", "AppId");

    /// <summary>"Version" of the built-in ResourceConfig: the content version shipped with the game.</summary>
    public static string? NativeVersion => Text("ResourceConfig", "Version");

    private static string? Text(string record, string field)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(record);
        if (stream is null)
            return null;
        try
        {
            using var doc = JsonDocument.Parse(stream);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                   && doc.RootElement.TryGetProperty(field, out var value)
                   && value.ValueKind == JsonValueKind.String
                   && !string.IsNullOrWhiteSpace(value.GetString())
                ? value.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
