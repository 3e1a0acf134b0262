namespace Lantern.Engine.Text;

/// <summary>The laid-out size of a text, in pixels (already multiplied by the pixel scale).</summary>
/// <param name="Baseline">Distance from the top of the box to the first line's baseline.</param>
public readonly record struct TextMetrics(float Width, float Height, int LineCount, float Baseline);
