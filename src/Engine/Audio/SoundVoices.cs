/*
 * Hands out a voice for each play of one sound: an idle one first, then a new alias while there
 * are fewer than PerClip, then one that is still sounding.
 */
using Raylib_cs;

namespace Lantern.Engine.Audio;

/// <summary>A decoded sound and the aliases that let it overlap itself.</summary>
internal sealed class SoundVoices
{
    public const int PerClip = 4;

    private readonly Sound _source;
    private readonly List<Sound> _all;
    private int _oldest;

    public SoundVoices(Sound source)
    {
        _source = source;
        _all = [source];
    }

    public Sound Next()
    {
        foreach (var voice in _all)
            if (!Raylib.IsSoundPlaying(voice))
                return voice;
        if (_all.Count < PerClip)
        {
            var alias = Raylib.LoadSoundAlias(_source);
            _all.Add(alias);
            return alias;
        }
        // With all four busy, successive calls reuse slots 0, 1, 2, 3, then 0 again.
        var reused = _all[_oldest];
        _oldest = (_oldest + 1) % _all.Count;
        return reused;
    }

    public void Unload()
    {
        // Slot 0 is the source itself; aliases share its samples, so they go first.
        for (var i = 1; i < _all.Count; i++)
            Raylib.UnloadSoundAlias(_all[i]);
        Raylib.UnloadSound(_source);
    }
}
