/*
 * Holds a colour as four bytes and converts it to and from hex text; FromHex relies on TryParseHex
 * and turns its false into an exception.
 */
using System.Globalization;

namespace Lantern.Engine.Text;

/// <summary>An RGBA colour with straight alpha, 0-255 per channel.</summary>
public readonly record struct TextColor(byte R, byte G, byte B, byte A = 255)
{
    public static TextColor White => new(255, 255, 255);
    public static TextColor Black => new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out TextColor color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha appended, so "FF8000" becomes 0xFF8000FF and both lengths
        // unpack with the same shifts below.
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = new TextColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static TextColor FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"not a #RRGGBB or #RRGGBBAA colour: '{text}'");

    /// <summary>
    /// Writes the alpha even when opaque, so TryParseHex reads the result back unchanged.
    /// </summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
