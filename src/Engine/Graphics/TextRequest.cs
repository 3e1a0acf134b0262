namespace Lantern.Engine.Graphics;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>What a label asks to be drawn. Sizes are canvas units; the source scales by <see cref="PixelScale"/>.</summary>
public readonly record struct TextRequest(
    string Text,
    float FontSize,
    Color Color,
    bool Bold,
    TextAlign Align,
    float WrapWidth,
    bool RichText,
    float LineSpacing,
    float PixelScale);

/// <summary>A rendered text: its pixels and its size in canvas units.</summary>
public sealed record TextImage(RasterImage Image, float Width, float Height, int LineCount);
