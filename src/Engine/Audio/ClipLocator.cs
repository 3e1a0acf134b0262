/*
 * Turns a clip name into an AudioClip by probing files inside one folder, where the first match
 * wins. A miss is logged and gives a clip with a null path instead of an exception.
 */
using Lantern.Engine.Platform;

namespace Lantern.Engine.Audio;

/// <summary>Resolves clip names to files of the sounds folder (assets/sounds).</summary>
internal sealed class ClipLocator
{
    private static readonly string[] Extensions = [".ogg", ".wav", ".mp3"];

    private readonly string _folder;
    private readonly PlatformLog _log;

    public ClipLocator(string folder, PlatformLog log)
    {
        _folder = folder;
        _log = log;
    }

    public AudioClip Find(string name)
    {
        // "click" tries click.ogg, click.wav, then click.mp3; a dot counts as an extension, so
        // "theme.v2" is tried only as is.
        var candidates = Path.HasExtension(name) ? [name] : Extensions.Select(extension => name + extension);
        foreach (var candidate in candidates)
        {
            if (PathGuard.ResolveInside(_folder, candidate) is { } path && File.Exists(path))
                return new AudioClip(name, path);
        }
        _log.Error($"Sound clip '{name}' not found in {_folder}; it will play nothing.");
        return new AudioClip(name, null);
    }
}
