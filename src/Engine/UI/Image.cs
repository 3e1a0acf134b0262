/*
 * Draws a node's rect as a flat colour, a stretched sprite, a partly filled one or nine slices.
 * Draw picks the way from Sprite and Type; sprites get their pixels from RasterFor, which caches
 * one raster per image, and Crop trims rect and texture range together for fills. When RasterFor
 * returns null, nothing is drawn that frame.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;

namespace Lantern.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>Draws a sprite (or a flat colour when it has none) over its node's rect.</summary>
public sealed class Image : Component, IDrawable, IRaycastTarget
{
    private RasterImage? _raster;
    /// <summary>
    /// What the cached raster was made for; a different sprite or pixel size makes it stale.
    /// </summary>
    private Sprite? _rasterSprite;
    private int _rasterW, _rasterH;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>A second tint the owning button sets for hover and press, kept apart from <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 = fill from the left (or bottom), 1 = from the right (or top).</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the node to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Node.Size = Sprite.NativeSize;
    }

    public Tween TweenFill(float end, float duration) =>
        World.Tweens.Add(new ValueTween<float>(Node, () => FillAmount, v => FillAmount = v, end, duration, NodeTweens.LerpFloat));

    public Tween TweenColor(Color end, float duration) =>
        World.Tweens.Add(new ValueTween<Color>(Node, () => Color, v => Color = v, end, duration, Color.Lerp));

    /// <summary>
    /// Each step changes the alpha of whatever Color holds at that moment, so the tween can run
    /// beside other changes to the colour.
    /// </summary>
    public Tween TweenAlpha(float end, float duration) =>
        World.Tweens.Add(new ValueTween<float>(Node, () => Color.Alpha, v => Color = Color.WithAlpha(v), end, duration, NodeTweens.LerpFloat));

    public void Draw(DrawContext ctx)
    {
        var (x, y, w, h) = Node.LocalRect;
        if (w <= 0 || h <= 0) return;
        if (Sprite == null)
        {
            // A flat colour has no texture, so only the cropped rect matters.
            if (Type == ImageType.Filled) Crop(ref x, ref y, ref w, ref h, out _);
            ctx.FillRect(x, y, w, h, Color.Multiply(StateTint));
            return;
        }

        // A sliced sprite without a border falls through and is stretched whole.
        if (Type == ImageType.Sliced && Sprite.HasBorder)
        {
            DrawSliced(ctx, x, y, w, h);
            return;
        }

        // Shrinks the longer side and centres the result. A 200 by 100 sprite in a 300 by 100 rect
        // has aspect 2 against 3, so the width becomes 200 and x moves by 50. The size check
        // avoids dividing by zero.
        if (PreserveAspect && Sprite.NativeSize.X > 0 && Sprite.NativeSize.Y > 0)
        {
            var aspect = Sprite.NativeSize.X / Sprite.NativeSize.Y;
            if (w / h > aspect) { var nw = h * aspect; x += (w - nw) / 2; w = nw; }
            else { var nh = w / aspect; y += (h - nh) / 2; h = nh; }
        }

        // Asked for before the crop, at the full size, so a moving FillAmount reuses one raster.
        var raster = RasterFor(ctx, Sprite, w, h, x, y, w, h);
        if (raster == null) return;
        var uv = UvRect.Full;
        if (Type == ImageType.Filled) Crop(ref x, ref y, ref w, ref h, out uv);
        ctx.DrawImage(raster, x, y, w, h, uv, Color.Multiply(StateTint));
    }

    private void Crop(ref float x, ref float y, ref float w, ref float h, out UvRect uv)
    {
        // Values outside 0 to 1 would push the rect and texture range past the sprite.
        var f = Math.Clamp(FillAmount, 0f, 1f);
        uv = UvRect.Full;
        if (FillMethod == FillMethod.Horizontal)
        {
            // With a width of 200 and a fill of 0.25 from the right, nw is 50, x moves by 150 and
            // u runs from 0.75 to 1, so the art stays in place while it is revealed.
            var nw = w * f;
            if (FillOrigin == 1) { x += w - nw; uv = new UvRect(1f - f, 0f, 1f, 1f); }
            else uv = new UvRect(0f, 0f, f, 1f);
            w = nw;
        }
        else
        {
            var nh = h * f;
            // Image rows run top-down, canvas y runs up.
            if (FillOrigin == 1) { y += h - nh; uv = new UvRect(0f, 0f, 1f, f); }
            else uv = new UvRect(0f, 1f - f, 1f, 1f);
            h = nh;
        }
    }

    // Null while new art that nobody can see yet (faint, tiny or off the canvas) is drawn off the main thread.
    private RasterImage? RasterFor(DrawContext ctx, Sprite sprite, float w, float h, float rx, float ry, float rw, float rh)
    {
        // A sprite that carries its own raster skips the cache and is scaled when drawn.
        if (sprite.Raster != null) return sprite.Raster;
        // Rounded up, at least one pixel: 33.3 units at a scale of 1.5 is 49.95, so 50.
        var pw = Math.Max(1, (int)MathF.Ceiling(w * ctx.PixelScale));
        var ph = Math.Max(1, (int)MathF.Ceiling(h * ctx.PixelScale));
        if (_raster == null || _rasterSprite != sprite || _rasterW != pw || _rasterH != ph)
        {
            // The cache fields are left alone here, so the next Draw asks again.
            if (ctx.ArtCanWait(sprite, pw, ph, Color.Alpha, rx, ry, rw, rh)) return null;
            _raster = ctx.Art.Rasterize(sprite, pw, ph);
            _rasterSprite = sprite;
            _rasterW = pw;
            _rasterH = ph;
        }
        return _raster;
    }

    private void DrawSliced(DrawContext ctx, float x, float y, float w, float h)
    {
        var s = Sprite!;
        var (bl, bb, br, bt) = s.Border;
        // Borders shrink together when the rect is smaller than they are.
        var k = MathF.Min(1f, MathF.Min(w / MathF.Max(1e-3f, bl + br), h / MathF.Max(1e-3f, bb + bt)));
        // One factor serves both axes, so corners keep their proportions. Left and right borders
        // of 20 in a rect 30 wide give 0.75: each becomes 15 and the middle column has no width.
        float l = bl * k, b = bb * k, r = br * k, t = bt * k;
        // Made at native size, so resizing the rect needs no new raster; the rect is passed only
        // for the decision to wait.
        var raster = RasterFor(ctx, s, s.NativeSize.X, s.NativeSize.Y, x, y, w, h);
        if (raster == null) return;
        var nw = s.NativeSize.X;
        var nh = s.NativeSize.Y;
        // Texture cuts use the unshrunk borders, so a shrunken corner shows its whole art scaled
        // down.
        float u0 = 0f, u1 = bl / nw, u2 = 1f - br / nw, u3 = 1f;
        float v0 = 0f, v1 = bt / nh, v2 = 1f - bb / nh, v3 = 1f; // v from the top
        float x0 = x, x1 = x + l, x2 = x + w - r, x3 = x + w;
        float y0 = y, y1 = y + b, y2 = y + h - t, y3 = y + h;
        // Top row first: y2 to y3 on the canvas pairs with v0 to v1, because y runs up and v runs
        // down.
        Cell(ctx, raster, x0, y2, x1, y3, u0, v0, u1, v1);
        Cell(ctx, raster, x1, y2, x2, y3, u1, v0, u2, v1);
        Cell(ctx, raster, x2, y2, x3, y3, u2, v0, u3, v1);
        Cell(ctx, raster, x0, y1, x1, y2, u0, v1, u1, v2);
        Cell(ctx, raster, x1, y1, x2, y2, u1, v1, u2, v2);
        Cell(ctx, raster, x2, y1, x3, y2, u2, v1, u3, v2);
        Cell(ctx, raster, x0, y0, x1, y1, u0, v2, u1, v3);
        Cell(ctx, raster, x1, y0, x2, y1, u1, v2, u2, v3);
        Cell(ctx, raster, x2, y0, x3, y1, u2, v2, u3, v3);
    }

    private void Cell(DrawContext ctx, RasterImage raster, float left, float bottom, float right, float top, float u0, float v0, float u1, float v1) =>
        ctx.DrawImage(raster, left, bottom, right - left, top - bottom, new UvRect(u0, v0, u1, v1), Color.Multiply(StateTint));
}
