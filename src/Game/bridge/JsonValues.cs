/*
 * Turns loosely typed analytics properties into JSON through a caller's writer. Both WriteObject
 * overloads add a named object to the JSON object already open; the object-valued one passes each
 * value to Write, which picks a JSON form by runtime type and calls itself for nested maps and
 * lists. Values with no JSON form of their own end up as text from TextOf.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

/// <summary>Writes the loosely typed property values of analytics calls as JSON.</summary>
internal static class JsonValues
{
    public static void WriteObject(Utf8JsonWriter w, string name, IEnumerable<KeyValuePair<string, object?>> properties)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in properties)
        {
            w.WritePropertyName(key);
            Write(w, value);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// KeyValuePair is a struct, so string-valued pairs do not convert to the object-valued
    /// overload.
    /// </summary>
    public static void WriteObject(Utf8JsonWriter w, string name, IEnumerable<KeyValuePair<string, string>> properties)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in properties) w.WriteString(key, value);
        w.WriteEndObject();
    }

    public static void Write(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            // Must precede the IEnumerable case, as a string is also a sequence of chars.
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int or long or short or byte or sbyte or uint or ushort:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            // Kept apart because values above long.MaxValue would overflow Convert.ToInt64.
            case ulong u: w.WriteNumberValue(u); break;
            // JSON has no NaN or infinity; those fall through to default, so float.NaN becomes the
            // text "NaN".
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case DateTime t: w.WriteStringValue(DateText.Format(t)); break;
            // Tested before IEnumerable, which would match maps too and write them as arrays.
            case IEnumerable<KeyValuePair<string, object?>> map:
                w.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    w.WritePropertyName(key);
                    Write(w, item);
                }
                w.WriteEndObject();
                break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(TextOf(value)); break;
        }
    }

    /// <summary>The text form of a value, as services that take only texts receive it.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        DateTime t => DateText.Format(t),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
