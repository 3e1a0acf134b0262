using System.Numerics;

namespace Lantern.Engine.Graphics;

/// <summary>
/// A picture an <c>Image</c> can show: an SVG file rasterised at the size it is drawn, or a
/// ready raster. <see cref="Border"/> (left, bottom, right, top in native units) makes it nine-sliced.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? svgPath, RasterImage? raster, Vector2 nativeSize)
    {
        Name = name;
        SvgPath = svgPath;
        Raster = raster;
        NativeSize = nativeSize;
    }

    public string Name { get; }
    public string? SvgPath { get; }
    public RasterImage? Raster { get; }
    /// <summary>Size in canvas units at which the picture was designed.</summary>
    public Vector2 NativeSize { get; }
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
    public bool HasBorder => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    public static Sprite FromSvg(string name, string path, Vector2 nativeSize) => new(name, path, null, nativeSize);

    public static Sprite FromRaster(string name, RasterImage image) => new(name, null, image, new Vector2(image.Width, image.Height));

    public static Sprite FromRaster(string name, RasterImage image, Vector2 nativeSize) => new(name, null, image, nativeSize);

    public Sprite WithBorder(float all) => WithBorder(all, all, all, all);

    public Sprite WithBorder(float left, float bottom, float right, float top) =>
        new(Name, SvgPath, Raster, NativeSize) { Border = (left, bottom, right, top) };

    public override string ToString() => Name;
}
