namespace Lantern.Engine.Audio;

/// <summary>
/// For tests: every clip exists, nothing sounds, and every request of the players is kept in
/// <see cref="Calls"/> in order. The music player keeps its playing and paused state.
/// </summary>
public sealed class RecordingAudioSystem : IAudioSystem
{
    private readonly List<AudioCall> _calls = new();

    public RecordingAudioSystem()
    {
        Music = new SimulatedMusicPlayer(_calls.Add);
        Sounds = new SimulatedSoundPlayer(_calls.Add);
    }

    public IMusicPlayer Music { get; }

    public ISoundPlayer Sounds { get; }

    public IReadOnlyList<AudioCall> Calls => _calls;

    public int Updates { get; private set; }

    public AudioClip LoadClip(string name) => new(name, "recorded:" + name);

    public void Update() => Updates++;

    public void Clear() => _calls.Clear();

    public void Dispose()
    {
    }
}
