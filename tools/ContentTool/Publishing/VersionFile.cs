using System.Text.Json;
using Lantern.ContentTool.Bundles;

namespace Lantern.ContentTool.Publishing;

/// <summary>"abver.json": the content version and, per bundle, its hash text and the files to fetch when it changed.</summary>
internal static class VersionFile
{
    public const string FileName = "abver.json";

    /// <summary>The file for a bundle set whose last bundle is the manifest; its element comes last too.</summary>
    public static byte[] ToJson(ContentVersion version, IReadOnlyList<BuiltBundle> bundles)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("Version", version.ToString());
            json.WriteStartArray("ResourceItemList");
            foreach (var bundle in bundles)
            {
                json.WriteStartObject();
                json.WriteString("BundleName", bundle.Name);
                json.WriteString("BundleCode", bundle.HashText);
                json.WriteStartArray("FileList");
                json.WriteStringValue(bundle.RelativePath);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The "Version" text of an existing file, or null when there is none or it cannot be read.</summary>
    public static string? ReadVersion(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                   && doc.RootElement.TryGetProperty("Version", out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
