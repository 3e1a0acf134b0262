/*
 * Carries one player request as a value; the constants are the Action texts the simulated players
 * record, and ClipName is null when no clip was set.
 */
namespace Lantern.Engine.Audio;

/// <summary>One request made of a <see cref="RecordingAudioSystem"/>'s players.</summary>
public readonly record struct AudioCall(string Action, string? ClipName, bool Loop = false)
{
    public const string MusicPlay = "Music.Play";
    public const string MusicPause = "Music.Pause";
    public const string MusicResume = "Music.Resume";
    public const string MusicStop = "Music.Stop";
    public const string SoundOneShot = "Sound.OneShot";
}
