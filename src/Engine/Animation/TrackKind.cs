namespace Lantern.Engine.Animation;

public enum TrackKind
{
    /// <summary>Local position (x, y).</summary>
    Move,
    /// <summary>Uniform or per-axis scale (x, y).</summary>
    Scale,
    /// <summary>Rotation in degrees (x).</summary>
    Rotate,
    /// <summary>Opacity of the part's image or fade group (x).</summary>
    Fade,
    /// <summary>Swaps the part's sprite to <see cref="Keyframe.Sprite"/> at the key's time.</summary>
    Sprite,
}
