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
