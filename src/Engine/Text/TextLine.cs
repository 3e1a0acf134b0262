namespace Lantern.Engine.Text;

/// <summary>One laid-out line: its box in image pixels and its baseline.</summary>
internal readonly record struct TextLine(float X, float Top, float Width, float Height, float Baseline);
