namespace Lantern.Engine.Svg;

/// <summary>The drawing's own size in SVG user units: its width/height attributes, else its viewBox.</summary>
public readonly record struct SvgSize(float Width, float Height);
