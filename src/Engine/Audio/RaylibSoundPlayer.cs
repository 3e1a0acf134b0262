using Lantern.Engine.Platform;
using Raylib_cs;

namespace Lantern.Engine.Audio;

/// <summary>
/// Plays effects through raylib. A clip is decoded once; overlapping plays of it use aliases that
/// share its samples, up to <see cref="VoicesPerClip"/> at a time, after which the oldest restarts.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly PlatformLog _log;
    private readonly Dictionary<AudioClip, Voices> _voices = new();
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

    private bool TryVoices(AudioClip clip, out Voices voices)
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
        voices = new Voices(sound);
        _voices[clip] = voices;
        return true;
    }

    private sealed class Voices
    {
        private readonly Sound _source;
        private readonly List<Sound> _all;
        private int _oldest;

        public Voices(Sound source)
        {
            _source = source;
            _all = [source];
        }

        public Sound Next()
        {
            foreach (var voice in _all)
                if (!Raylib.IsSoundPlaying(voice))
                    return voice;
            if (_all.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(_source);
                _all.Add(alias);
                return alias;
            }
            var reused = _all[_oldest];
            _oldest = (_oldest + 1) % _all.Count;
            return reused;
        }

        public void Unload()
        {
            for (var i = 1; i < _all.Count; i++)
                Raylib.UnloadSoundAlias(_all[i]);
            Raylib.UnloadSound(_source);
        }
    }
}
