using Lantern.Engine.Graphics;
using Lantern.Engine.Svg;

namespace Lantern.Engine.Hosting;

/// <summary>Sprites drawn from SVG files at the pixel size they are shown at, through the SVG cache.</summary>
public sealed class SvgArtSource : IArtSource
{
    public SvgArtSource(SvgCache cache) => Cache = cache;

    public SvgCache Cache { get; }

    public RasterImage Rasterize(Sprite sprite, int pixelWidth, int pixelHeight)
    {
        if (sprite.Raster != null) return sprite.Raster;
        return Cache.Get(sprite.SvgPath!, pixelWidth, pixelHeight, SvgFit.Stretch);
    }

    public bool Prepare(Sprite sprite, int pixelWidth, int pixelHeight) =>
        sprite.Raster != null || Cache.Prepare(sprite.SvgPath!, pixelWidth, pixelHeight, SvgFit.Stretch);
}
