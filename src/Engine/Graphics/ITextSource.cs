namespace Lantern.Engine.Graphics;

/// <summary>Shapes and rasterises text; the host supplies the real one, tests may use a fake that only measures.</summary>
public interface ITextSource
{
    /// <summary>The text's pixels, cached until any field of the request changes.</summary>
    TextImage Render(in TextRequest request);

    /// <summary>The size in canvas units the text would take, without rasterising.</summary>
    (float Width, float Height, int Lines) Measure(in TextRequest request);

    /// <summary>
    /// True when <see cref="Render"/> would answer at once; otherwise the source may start making
    /// the image off the main thread and answer false, so a caller that can wait asks again later.
    /// </summary>
    bool Prepare(in TextRequest request) => true;
}
