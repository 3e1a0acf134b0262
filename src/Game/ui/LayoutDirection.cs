using System.Numerics;
using Lantern.Engine.Graphics;
using Lantern.Game.Locale;

namespace Lantern.Game.UI;

/// <summary>
/// Which way the interface reads: right to left in Arabic, left to right otherwise. Templates
/// pass their horizontal positions, alignments, fills and arrows through it, so one layout serves
/// both directions. Numerals and the clock are not touched: they read the same in Arabic.
/// </summary>
public static class LayoutDirection
{
    /// <summary>From the language the game runs in (fixed for the run once localization has started).</summary>
    public static bool RightToLeft => LocalizationController.Instance?.CurrentLanguageType == LanguageType.Arabic;

    /// <summary>A horizontal offset from the parent's centre, mirrored in a right-to-left layout.</summary>
    public static float X(float x) => RightToLeft ? -x : x;

    /// <summary>A position relative to the parent's centre, mirrored in a right-to-left layout.</summary>
    public static Vector2 At(Vector2 position) => RightToLeft ? new Vector2(-position.X, position.Y) : position;

    public static Vector2 At(float x, float y) => At(new Vector2(x, y));

    /// <summary>Left and right alignment swap; centred stays.</summary>
    public static TextAlign Align(TextAlign align) => !RightToLeft ? align : align switch
    {
        TextAlign.Left => TextAlign.Right,
        TextAlign.Right => TextAlign.Left,
        _ => align,
    };

    /// <summary>Where a horizontal fill starts: 0 the left edge, 1 the right edge (the reading start).</summary>
    public static int FillOrigin => RightToLeft ? 1 : 0;

    /// <summary>
    /// An arrow picture that points along the reading line ("back" points to its start): in a
    /// right-to-left layout its mirror image, the sprite of the same name ending in "_rtl".
    /// </summary>
    public static string Arrow(string sprite) => RightToLeft ? sprite + "_rtl" : sprite;

    /// <summary>
    /// The same arrow pointing towards the reading end. A mirror image rather than a half turn,
    /// which would put the picture's light and shadow upside down.
    /// </summary>
    public static string ForwardArrow(string sprite) => RightToLeft ? sprite : sprite + "_rtl";
}
