namespace Lantern.Engine.Graphics;

/// <summary>
/// Where a frame is drawn. Coordinates are canvas units (720 x 1280, origin at the centre,
/// y up); the implementation maps them to its pixels.
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color clear);

    void DrawImage(RasterImage image, in Quad dest, in UvRect source, Color tint);

    void FillQuad(in Quad dest, Color color);

    /// <summary>Restricts drawing to an axis-aligned canvas rect (intersected with the current clip).</summary>
    void PushClip(float left, float bottom, float right, float top);

    void PopClip();

    void EndFrame();
}
