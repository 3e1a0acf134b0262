namespace Lantern.Engine.Audio;

/// <summary>
/// A named sound file. A clip whose file is missing or fails to decode stays usable as a value
/// but plays nothing.
/// </summary>
public sealed class AudioClip
{
    private volatile bool _failed;

    public AudioClip(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The file behind the clip; null when none was found.</summary>
    public string? FilePath { get; }

    public bool IsLoaded => FilePath is not null && !_failed;

    /// <summary>Marks a clip whose file could not be decoded, so it is reported once and then skipped.</summary>
    internal void MarkFailed() => _failed = true;

    public override string ToString() => Name;
}
