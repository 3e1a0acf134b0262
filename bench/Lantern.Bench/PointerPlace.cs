namespace Lantern.Bench;

/// <summary>Where the pointer rests during a measured frame.</summary>
public enum PointerPlace
{
    /// <summary>No pointer, as in most headless runs.</summary>
    None,
    /// <summary>On the button of the last row (the first one the raycast meets).</summary>
    OnButton,
    /// <summary>On the canvas below the rows: the raycast visits every node.</summary>
    OnEmpty,
}
