namespace Lantern.Engine.Text;

/// <summary>
/// A glyph at its final place in image pixels: PenX is where its advance starts, DrawX/DrawY where
/// the shaper's offsets put the glyph itself (DrawY on or near the baseline).
/// </summary>
internal readonly record struct PlacedGlyph(
    ushort Glyph, float PenX, float DrawX, float DrawY, float Advance, int Face, bool Bold, float Size,
    TextColor Color, int SourceIndex, int Line, bool IsWhitespace);
