using System.Numerics;

namespace Lantern.Engine.Graphics;

/// <summary>The state of the tree walk while a frame is drawn.</summary>
public sealed class DrawContext
{
    public DrawContext(IRenderer renderer, IArtSource art, ITextSource text)
    {
        Renderer = renderer;
        Art = art;
        Text = text;
    }

    public IRenderer Renderer { get; }
    public IArtSource Art { get; }
    public ITextSource Text { get; }
    public float PixelScale { get; set; } = 1f;

    /// <summary>Local units of the node being drawn to canvas units.</summary>
    public Matrix3x2 Matrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Product of the opacities of the enclosing fade groups.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Below this opacity a new text or picture may come a few frames late: a fade-in has only begun.</summary>
    public const float FaintAlpha = 0.35f;

    /// <summary>
    /// True when a text that is not ready yet need not be drawn this frame, because it is faint,
    /// shrunk to almost nothing or wholly off the canvas (where a pop-in or slide-in starts); its
    /// image is then made off the main thread meanwhile. The rect is in the current node's units.
    /// </summary>
    public bool TextCanWait(in TextRequest request, float opacity, float x, float y, float w, float h) =>
        Unseen(opacity, x, y, w, h) && !Text.Prepare(request);

    /// <summary>As <see cref="TextCanWait"/>, for a sprite at a pixel size.</summary>
    public bool ArtCanWait(Sprite sprite, int pixelWidth, int pixelHeight, float opacity, float x, float y, float w, float h) =>
        Unseen(opacity, x, y, w, h) && !Art.Prepare(sprite, pixelWidth, pixelHeight);

    private bool Unseen(float opacity, float x, float y, float w, float h)
    {
        if (Alpha * opacity < FaintAlpha) return true;
        // Drawn at under a quarter of its size each way (a box that has just begun to grow).
        if (MathF.Abs(Matrix.GetDeterminant()) < TinyArea) return true;
        var (l, b, r, t) = Quad.FromRect(x, y, w, h, Matrix).Bounds;
        return r <= -CanvasHalfWidth || l >= CanvasHalfWidth || t <= -CanvasHalfHeight || b >= CanvasHalfHeight;
    }

    private const float TinyArea = 1f / 16f;
    private const float CanvasHalfWidth = 360f;
    private const float CanvasHalfHeight = 640f;

    /// <summary>Draws part of an image into a rect given in the current node's local units.</summary>
    public void DrawImage(RasterImage image, float x, float y, float w, float h, in UvRect uv, Color tint)
    {
        if (w <= 0f || h <= 0f) return;
        var c = tint.MultiplyAlpha(Alpha);
        if (c.A == 0) return;
        Renderer.DrawImage(image, Quad.FromRect(x, y, w, h, Matrix), uv, c);
    }

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0f || h <= 0f) return;
        var c = color.MultiplyAlpha(Alpha);
        if (c.A == 0) return;
        Renderer.FillQuad(Quad.FromRect(x, y, w, h, Matrix), c);
    }
}
