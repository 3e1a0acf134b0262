using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;

namespace Lantern.Engine.UI;

/// <summary>
/// Text in its node's rect: size, colour, alignment, wrapping, and the rich-text subset
/// &lt;color=#hex&gt;, &lt;b&gt;, &lt;size=n&gt;. With <see cref="MinFontSize"/> set, the text shrinks until it fits.
/// </summary>
public sealed class Label : Component, IDrawable, IRaycastTarget
{
    private TextRequest _lastRequest;
    private TextRequest _shownFor;
    private TextImage? _image;
    private TextRequest _fitFor;
    private bool _hasFit;
    private float _fitSize;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; }
    public bool RichText { get; set; }
    public float LineSpacing { get; set; } = 1f;
    /// <summary>When above zero the text shrinks toward this size until it fits the rect.</summary>
    public float MinFontSize { get; set; }

    /// <summary>Labels side by side that draw at one size: the smallest any of them needs to fit.</summary>
    public TextSizeGroup? SizeGroup { get; internal set; }
    public bool RaycastTarget { get; set; }

    /// <summary>The size the text was last drawn at, in canvas units (zero before the first draw).</summary>
    public float RenderedWidth => _image?.Width ?? 0f;
    public float RenderedHeight => _image?.Height ?? 0f;

    /// <summary>The pixels last drawn (null before the first draw).</summary>
    public RasterImage? RenderedImage => _image?.Image;

    public Tween TweenAlpha(float end, float duration) =>
        World.Tweens.Add(new ValueTween<float>(Node, () => Color.Alpha, v => Color = Color.WithAlpha(v), end, duration, NodeTweens.LerpFloat));

    /// <summary>The height the wrapped text needs at the node's width.</summary>
    public float PreferredHeight(ITextSource source, float pixelScale) =>
        source.Measure(RequestAt(FontSize, pixelScale)).Height;

    public void Draw(DrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var request = RequestAt(FontSize, ctx.PixelScale);
        // A new text under a fade that has just begun, or off the canvas, is made off the main
        // thread; the label shows nothing until it is ready.
        if ((_image == null || !request.Equals(_shownFor)) && CanWait(ctx, request)) return;
        var size = SizeGroup?.SharedSize(ctx.Text, ctx.PixelScale) ?? FittedSize(ctx.Text, ctx.PixelScale);
        var fitted = request with { FontSize = MathF.Min(request.FontSize, size) };
        if (_image == null || !fitted.Equals(_lastRequest))
        {
            if (!fitted.Equals(request) && CanWait(ctx, fitted)) return;
            _shownFor = request;
            _lastRequest = fitted;
            _image = ctx.Text.Render(fitted);
        }

        var (x, y, w, h) = Node.LocalRect;
        var iw = _image.Width;
        var ih = _image.Height;
        var left = Align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x + w - iw,
            _ => x + (w - iw) / 2f,
        };
        var bottom = VerticalAlign switch
        {
            VerticalAlign.Top => y + h - ih,
            VerticalAlign.Bottom => y,
            _ => y + (h - ih) / 2f,
        };
        // Snap to whole pixels so glyphs stay crisp.
        if (ctx.PixelScale > 0f)
        {
            left = MathF.Round(left * ctx.PixelScale) / ctx.PixelScale;
            bottom = MathF.Round(bottom * ctx.PixelScale) / ctx.PixelScale;
        }
        ctx.DrawImage(_image.Image, left, bottom, iw, ih, UvRect.Full, Color.White.WithAlpha(Color.Alpha));
    }

    private bool CanWait(DrawContext ctx, in TextRequest request)
    {
        var (x, y, w, h) = Node.LocalRect;
        return ctx.TextCanWait(request, Color.Alpha, x, y, w, h);
    }

    /// <summary>The size this text alone shrinks to in its rect (measured again only when the text or rect changes).</summary>
    internal float FittedSize(ITextSource source, float pixelScale)
    {
        var request = RequestAt(FontSize, pixelScale);
        if (!_hasFit || !request.Equals(_fitFor))
        {
            _fitFor = request;
            _hasFit = true;
            _fitSize = FitRequest(source, request).FontSize;
        }
        return _fitSize;
    }

    private TextRequest RequestAt(float size, float pixelScale) =>
        new(Text, size, Color.WithAlpha(1f), Bold, Align, Wrap ? Node.Size.X : 0f, RichText, LineSpacing, pixelScale);

    private TextRequest FitRequest(ITextSource source, TextRequest request)
    {
        if (MinFontSize <= 0f || MinFontSize >= FontSize) return request;
        var size = request.FontSize;
        while (size > MinFontSize)
        {
            var m = source.Measure(request with { FontSize = size });
            // One line is judged by its width only: scripts with tall line boxes (Arabic) would
            // otherwise shrink although their glyphs fit.
            var fits = Wrap ? m.Height <= Node.Size.Y + 0.5f : m.Width <= Node.Size.X + 0.5f;
            if (fits) break;
            size = MathF.Max(MinFontSize, size - 2f);
        }
        return request with { FontSize = size };
    }
}
