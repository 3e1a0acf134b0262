using System.Text.Json;

namespace Lantern.Engine.Platform;

/// <summary>
/// The manifest of a set of bundles: their names, in order, and a hash text for each (equal texts
/// mean an unchanged bundle). It travels as the record "BundleManifest" of its own bundle:
/// <c>{"Bundles":[{"Name":"gamedefaultasset","Hash":"…"}]}</c>.
/// </summary>
public sealed class BundleManifest
{
    public const string RecordName = "BundleManifest";

    private readonly List<(string Name, string Hash)> _bundles;

    public BundleManifest(IEnumerable<(string Name, string Hash)> bundles)
    {
        _bundles = bundles.ToList();
        foreach (var (name, hash) in _bundles)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            ArgumentNullException.ThrowIfNull(hash);
        }
        BundleNames = _bundles.Select(b => b.Name).ToList();
    }

    public IReadOnlyList<string> BundleNames { get; }

    /// <summary>The hash text of a bundle, or null when the manifest does not list it.</summary>
    public string? GetBundleHash(string name)
    {
        foreach (var bundle in _bundles)
            if (bundle.Name == name)
                return bundle.Hash;
        return null;
    }

    /// <summary>Reads the manifest record of a bundle, or logs why it cannot and returns null.</summary>
    public static BundleManifest? FromBundle(Bundle bundle, PlatformLog log)
    {
        var json = bundle.LoadRecord(RecordName);
        if (json is null)
        {
            log.Error($"Bundle holds no {RecordName} record.");
            return null;
        }
        try
        {
            return Parse(json);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException
                                       or KeyNotFoundException or ArgumentException)
        {
            log.Error($"{RecordName} record is malformed: {ex.Message}");
            return null;
        }
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("Bundles");
            foreach (var (name, hash) in _bundles)
            {
                json.WriteStartObject();
                json.WriteString("Name", name);
                json.WriteString("Hash", hash);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The manifest as a bundle of its own.</summary>
    public byte[] ToBundleBytes() => new BundleBuilder().Add(RecordName, ToJson()).ToBytes();

    private static BundleManifest Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var bundles = document.RootElement.GetProperty("Bundles");
        var list = new List<(string, string)>();
        foreach (var item in bundles.EnumerateArray())
        {
            var name = item.GetProperty("Name").GetString();
            var hash = item.GetProperty("Hash").GetString();
            if (string.IsNullOrEmpty(name) || hash is null)
                throw new FormatException("a bundle entry lacks its name or hash");
            list.Add((name, hash));
        }
        return new BundleManifest(list);
    }
}
