namespace Lantern.Engine.Text;

/// <summary>
/// How a text is set. Sizes are in pixels at pixel scale 1; the rasteriser multiplies them by the
/// scale it is given. A value type in spirit: records compare by value, so a style is a cache key.
/// </summary>
public sealed record TextStyle
{
    public float FontSize { get; init; } = 32;
    public TextColor Color { get; init; } = TextColor.White;
    public bool Bold { get; init; }
    public TextAlignment Alignment { get; init; } = TextAlignment.Left;

    /// <summary>Lines break to fit this width; null (or not positive) keeps each paragraph on one line.</summary>
    public float? WrapWidth { get; init; }

    /// <summary>Multiplier of each line's natural height; the extra space is split above and below the line.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Reads &lt;color=#hex&gt;, &lt;b&gt; and &lt;size=n&gt; tags; otherwise tags are plain text.</summary>
    public bool RichText { get; init; }
}
