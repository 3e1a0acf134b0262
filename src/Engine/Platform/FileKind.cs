namespace Lantern.Engine.Platform;

/// <summary>What a path names, as far as reading it as a whole file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, device, socket or a link to nothing: reading it may block, never end or fail.</summary>
    Other,
}
