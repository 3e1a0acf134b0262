namespace Lantern.Engine.Audio;

/// <summary>Short effects; each one-shot overlaps the music and any effect still sounding.</summary>
public interface ISoundPlayer
{
    /// <summary>0 to 1, applied to effects started afterwards.</summary>
    float Volume { get; set; }

    void PlayOneShot(AudioClip clip);
}
