namespace Lantern.Engine.Svg;

/// <summary>How the drawing fills the requested pixel size.</summary>
public enum SvgFit
{
    /// <summary>Keep the aspect ratio, fit inside, centred; the margins stay transparent.</summary>
    Contain,

    /// <summary>Scale each axis on its own to fill the size exactly.</summary>
    Stretch,
}
