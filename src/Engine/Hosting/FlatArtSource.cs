using Lantern.Engine.Graphics;

namespace Lantern.Engine.Hosting;

/// <summary>Art without the SVG renderer: one tiny white raster for every sprite (headless runs).</summary>
public sealed class FlatArtSource : IArtSource
{
    private static readonly RasterImage White = new(1, 1, new byte[] { 255, 255, 255, 255 });

    public RasterImage Rasterize(Sprite sprite, int pixelWidth, int pixelHeight) => sprite.Raster ?? White;
}
