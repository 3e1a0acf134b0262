/*
 * Turns a dictionary of preferences into JSON bytes and back. Writer renders the values into one
 * buffer, hashes those bytes, then embeds them unchanged in a second buffer after the hash. Parse
 * goes the other way: it checks the version, hashes the raw "values" text again, and only then
 * converts the entries through ParseValue. Both directions must agree on the exact bytes and on
 * lowercase hex, or saved files no longer load. PreferenceStore keeps one Writer and calls it
 * under its lock.
 */
using System.Buffers;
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

    /// <summary>
    /// ToArray copies the bytes out of the writer's buffer, so the result stays valid on its own.
    /// </summary>
    public static byte[] Serialize(Dictionary<string, PreferenceValue> values) => new Writer().Write(values).ToArray();

    /// <summary>
    /// Serialises into buffers it keeps, so a store that saves every second makes no garbage.
    /// One writer serves one thread at a time; what <see cref="Write"/> returns is valid until its next call.
    /// </summary>
    internal sealed class Writer
    {
        private static readonly JsonWriterOptions Options = new() { Indented = true };
        /// <summary>
        /// Two buffers are needed because the hash stands before the values in the file, so the
        /// values must be complete before the file text is begun.
        /// </summary>
        private readonly ArrayBufferWriter<byte> _values = new(1024);
        private readonly ArrayBufferWriter<byte> _file = new(1024);
        private readonly Utf8JsonWriter _valuesJson;
        private readonly Utf8JsonWriter _fileJson;

        public Writer()
        {
            _valuesJson = new Utf8JsonWriter(_values, Options);
            _fileJson = new Utf8JsonWriter(_file, Options);
        }

        public ReadOnlyMemory<byte> Write(Dictionary<string, PreferenceValue> values)
        {
            // Resetting the count keeps the allocated memory, and resetting the JSON writer clears
            // its state; without the latter a second root object would be rejected.
            _values.ResetWrittenCount();
            _valuesJson.Reset(_values);
            WriteValues(_valuesJson, values);
            var valuesJson = _values.WrittenSpan;

            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            SHA256.HashData(valuesJson, hash);
            Span<char> hex = stackalloc char[SHA256.HashSizeInBytes * 2];
            // 32 hash bytes give exactly the 64 characters of the span, so the result needs no
            // check.
            Convert.TryToHexStringLower(hash, hex, out _);

            _file.ResetWrittenCount();
            _fileJson.Reset(_file);
            _fileJson.WriteStartObject();
            _fileJson.WriteNumber("format", Format);
            _fileJson.WriteString(HashKey, hex);
            _fileJson.WritePropertyName("values");
            // The raw bytes go in exactly as hashed; writing the values afresh at this depth would
            // indent them differently and break the match in Parse.
            _fileJson.WriteRawValue(valuesJson, skipInputValidation: true);
            _fileJson.WriteEndObject();
            _fileJson.Flush();
            return _file.WrittenMemory;
        }
    }

    private static void WriteValues(Utf8JsonWriter json, Dictionary<string, PreferenceValue> values)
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
                // JSON has no number for NaN or the infinities and WriteNumber throws on them, so
                // only finite floats pass here and the next case writes the others as text.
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
        // Pushes the last bytes into the buffer; without it the caller would hash and embed
        // cut-off text.
        json.Flush();
    }

    private static string Hash(ReadOnlySpan<byte> valuesJson) => Convert.ToHexStringLower(SHA256.HashData(valuesJson));

    /// <exception cref="FormatException">The bytes are not a preference file.</exception>
    public static Dictionary<string, PreferenceValue> Parse(byte[] bytes)
    {
        try
        {
            // The JSON parser rejects a byte-order mark, so its three bytes are skipped; the hash
            // covers only the values and is unaffected.
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0; // written by a hand editor
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            var root = document.RootElement;
            // The kind checks come first because TryGetProperty throws on a non-object and
            // TryGetInt32 on a non-number.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version is not (Format or FormatWithoutHash)
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new FormatException("not a preference file of format 1 or 2");
            var hasHash = root.TryGetProperty(HashKey, out var hash);
            // A hash in a file of the old format can only mean a damaged format number.
            if (version == FormatWithoutHash && hasHash)
                throw new FormatException("a file of format 1 holds a hash");
            // Format 2 must carry a hash. The comparison is case-sensitive, and even changed
            // whitespace inside the values fails it.
            if (version == Format
                && (!hasHash || hash.ValueKind != JsonValueKind.String
                    || hash.GetString() != Hash(Encoding.UTF8.GetBytes(values.GetRawText()))))
                throw new FormatException("the values do not match their hash: the file is damaged");
            // Keys differing in case stay separate, and a repeated key keeps its last value. One
            // bad entry makes ParseValue throw and rejects the whole file.
            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
                result[entry.Name] = ParseValue(entry.Name, entry.Value);
            return result;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // PreferenceStore handles FormatException as a damaged file and would not catch these
            // two types.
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
                // Exactly one property is allowed: {"int":5} passes, while {} and
                // {"int":5,"text":"a"} fall through to the throw.
                if (!properties.MoveNext())
                {
                    var value = typed.Value;
                    switch (typed.Name)
                    {
                        // A number that is no 32-bit integer, such as 1.5 or 5000000000, matches
                        // no case and is refused rather than rounded.
                        case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                            return PreferenceValue.Of(i);
                        case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                            return PreferenceValue.Of(f);
                        // Reads back "NaN" and the infinities; a finite number in quotes, such as
                        // "0.5", is accepted too.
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
