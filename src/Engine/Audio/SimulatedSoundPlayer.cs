/*
 * Accepts effect requests without sounding them and passes each to an optional callback, whether
 * or not the clip is loaded; Volume is clamped to 0 to 1 but is not part of the record.
 */
namespace Lantern.Engine.Audio;

/// <summary>An effects player that plays nothing, optionally telling what it was asked.</summary>
internal sealed class SimulatedSoundPlayer : ISoundPlayer
{
    private readonly Action<AudioCall>? _record;
    private float _volume = 1f;

    public SimulatedSoundPlayer(Action<AudioCall>? record = null)
    {
        _record = record;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _record?.Invoke(new AudioCall(AudioCall.SoundOneShot, clip.Name));
    }
}
