namespace Lantern.Engine.Text;

/// <summary>
/// Glyphs of one run (one face, weight, size and bidi level), in visual order as the shaper
/// returns them. Clusters are character indices within the paragraph. Face -1 is the box placeholder.
/// </summary>
internal sealed class ShapedRun
{
    public required int Start { get; init; }
    public required int Length { get; init; }
    public required int Face { get; init; }
    public required bool Bold { get; init; }
    public required float Size { get; init; }
    public required byte Level { get; init; }
    public required float Ascent { get; init; }
    public required float Descent { get; init; }
    public required ushort[] Glyphs { get; init; }
    public required int[] Clusters { get; init; }
    public required float[] Advances { get; init; }
    public required float[] OffsetX { get; init; }
    public required float[] OffsetY { get; init; }
}
