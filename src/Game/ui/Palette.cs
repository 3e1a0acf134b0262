/*
 * Holds the colours and three text sizes the interface shares; the colours are built once, when
 * the type is initialised, and cannot be reassigned afterwards.
 */
using Lantern.Engine.Graphics;

namespace Lantern.Game.UI;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#1B1240");
    public static readonly Color Indigo = Color.Hex("#2A1B5C");
    public static readonly Color Violet = Color.Hex("#4B2C8A");
    public static readonly Color Lilac = Color.Hex("#6A3FB5");
    public static readonly Color Gold = Color.Hex("#FFC94A");
    public static readonly Color DeepGold = Color.Hex("#FFB627");
    public static readonly Color Cyan = Color.Hex("#4FE3F0");
    public static readonly Color Coral = Color.Hex("#FF5A5F");
    public static readonly Color Green = Color.Hex("#3CCB7F");
    public static readonly Color White = Color.White;

    /// <summary>Dark text on gold, cyan, green and white.</summary>
    public static readonly Color Ink = Color.Hex("#2A1B3D");

    /// <summary>The dimmed backdrop behind a panel.</summary>
    public static readonly Color Dim = Color.Hex("#0B0620B8");

    /// <summary>
    /// Unlike the colours, these sizes are compile-time constants: another assembly copies the
    /// number in when it is built, so it must be rebuilt to see a change.
    /// </summary>
    public const float Title = 48f;
    public const float Body = 32f;
    public const float Small = 24f;
}
