using Lantern.Engine.Platform;
using Raylib_cs;

namespace Lantern.Engine.Audio;

/// <summary>
/// Plays effects through raylib. A clip is decoded once; overlapping plays of it use aliases that
/// share its samples, up to <see cref="SoundVoices.PerClip"/> at a time, after which the oldest restarts.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly PlatformLog _log;
    private readonly Dictionary<AudioClip, SoundVoices> _voices = new();
    private float _volume = 1f;

    public RaylibSoundPlayer(PlatformLog log)
    {
        _log = log;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!TryVoices(clip, out var voices))
            return;
        var voice = voices.Next();
        Raylib.SetSoundVolume(voice, _volume);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        foreach (var voices in _voices.Values)
            voices.Unload();
        _voices.Clear();
    }

    private bool TryVoices(AudioClip clip, out SoundVoices voices)
    {
        if (_voices.TryGetValue(clip, out voices!))
            return true;
        if (!clip.IsLoaded)
            return false;
        var sound = Raylib.LoadSound(clip.FilePath!);
        if (!Raylib.IsSoundValid(sound))
        {
            clip.MarkFailed();
            _log.Error($"Sound '{clip.Name}' ({clip.FilePath}) could not be decoded; it will play nothing.");
            return false;
        }
        voices = new SoundVoices(sound);
        _voices[clip] = voices;
        return true;
    }
}
