namespace Lantern.Engine.Graphics;

/// <summary>Rasterises sprites; the host supplies one backed by the SVG renderer, tests may use a flat one.</summary>
public interface IArtSource
{
    /// <summary>The sprite's pixels at (about) the given size; cached by the implementation.</summary>
    RasterImage Rasterize(Sprite sprite, int pixelWidth, int pixelHeight);

    /// <summary>
    /// True when <see cref="Rasterize"/> would answer at once; otherwise the source may start making
    /// the pixels off the main thread and answer false, so a caller that can wait asks again later.
    /// </summary>
    bool Prepare(Sprite sprite, int pixelWidth, int pixelHeight) => true;
}
