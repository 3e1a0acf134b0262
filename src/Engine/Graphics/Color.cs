/*
 * Holds a colour as four bytes and parses, tints, fades and blends it, each operation returning a
 * new value. Where floats are involved, values are clamped and rounded so that the cast to byte
 * cannot wrap.
 */
using System.Globalization;

namespace Lantern.Engine.Graphics;

/// <summary>An RGBA colour with straight alpha, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); null when it does not parse.</summary>
    public static Color? TryParseHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length is not (6 or 8)) return null;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits carry no alpha, so they move up a byte and become opaque: FF8000 turns into
        // FF8000FF, the layout the casts below expect.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Hex(string text) =>
        TryParseHex(text) ?? throw new FormatException($"'{text}' is not a #RRGGBB or #RRGGBBAA colour");

    /// <summary>
    /// Replaces the alpha: 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    public float Alpha => A / 255f;

    /// <summary>Channel-wise product, as a tint applies to a texture.</summary>
    public Color Multiply(Color other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>
    /// Scales the alpha already there: 128 with factor 0.5 gives 64.
    /// </summary>
    public Color MultiplyAlpha(float factor) =>
        this with { A = (byte)Math.Clamp(MathF.Round(A * factor), 0f, 255f) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // With t held to 0..1, each channel stays between its two ends.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Writes all eight digits, which TryParseHex reads back to the same colour.
    /// </summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
