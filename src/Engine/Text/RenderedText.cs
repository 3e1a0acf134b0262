using Lantern.Engine.Graphics;

namespace Lantern.Engine.Text;

/// <summary>
/// A rasterised text. The image is the layout box rounded up to whole pixels (at least 1 x 1, so an
/// empty label still makes a valid texture); Metrics holds the unrounded size.
/// </summary>
public sealed class RenderedText
{
    internal RenderedText(RasterImage image, TextLayout layout)
    {
        Image = image;
        Layout = layout;
    }

    public RasterImage Image { get; }
    public TextLayout Layout { get; }
    public TextMetrics Metrics => Layout.Metrics;

    public long ByteSize => Image.Pixels.LongLength;
}
