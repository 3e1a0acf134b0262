using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Lantern.Engine.Platform;

/// <summary>
/// The preference file format:
/// <c>{"format":2,"sha256":"…","values":{"key":{"int":5},"k2":{"float":0.5},"k3":{"text":"a"}}}</c>,
/// where "sha256" is the hash of the "values" text exactly as it stands in the file, so a damaged
/// byte anywhere in the values is found. Files of format 1 (no hash) are still read.
/// Non-finite floats are written as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const int Format = 2;
    private const int FormatWithoutHash = 1;
    private const string HashKey = "sha256";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var valuesJson = SerializeValues(values);
        using var buffer = new MemoryStream(valuesJson.Length + 128);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteString(HashKey, Hash(valuesJson));
            json.WritePropertyName("values");
            json.WriteRawValue(valuesJson, skipInputValidation: true);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static byte[] SerializeValues(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream(64 + values.Count * 32);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteNumber("int", value.Int);
                        break;
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        json.WriteNumber("float", value.Float);
                        break;
                    case PreferenceKind.Float:
                        json.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("text", value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Hash(ReadOnlySpan<byte> valuesJson) => Convert.ToHexStringLower(SHA256.HashData(valuesJson));

    /// <exception cref="FormatException">The bytes are not a preference file.</exception>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        try
        {
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0; // written by a hand editor
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version is not (Format or FormatWithoutHash)
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new FormatException("not a preference file of format 1 or 2");
            var hasHash = root.TryGetProperty(HashKey, out var hash);
            // A hash in a file of the old format can only mean a damaged format number.
            if (version == FormatWithoutHash && hasHash)
                throw new FormatException("a file of format 1 holds a hash");
            if (version == Format
                && (!hasHash || hash.ValueKind != JsonValueKind.String
                    || hash.GetString() != Hash(Encoding.UTF8.GetBytes(values.GetRawText()))))
                throw new FormatException("the values do not match their hash: the file is damaged");
            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
                result[entry.Name] = ParseValue(entry.Name, entry.Value);
            return result;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }

    private static PreferenceValue ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            using var properties = element.EnumerateObject();
            if (properties.MoveNext())
            {
                var typed = properties.Current;
                if (!properties.MoveNext())
                {
                    var value = typed.Value;
                    switch (typed.Name)
                    {
                        case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                            return PreferenceValue.Of(i);
                        case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                            return PreferenceValue.Of(f);
                        case "float" when value.ValueKind == JsonValueKind.String
                                          && float.TryParse(value.GetString(), NumberStyles.Float,
                                              CultureInfo.InvariantCulture, out var special):
                            return PreferenceValue.Of(special);
                        case "text" when value.ValueKind == JsonValueKind.String:
                            return PreferenceValue.Of(value.GetString()!);
                    }
                }
            }
        }
        throw new FormatException($"key '{key}' holds no int, float or text value");
    }
}
