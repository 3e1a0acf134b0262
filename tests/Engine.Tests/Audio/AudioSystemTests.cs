/*
 * Checks two audio systems: the recording one through the order of the calls it notes, and the
 * silent one through how it turns clip names into files. The clip tests write one-byte files into
 * a temporary folder, load by name, and read the outcome from the clip and the log recorder. xUnit
 * builds a new instance for each test case, so no files or messages carry over from one case to
 * the next.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Platform;
using Lantern.Engine.Tests.Platform;

namespace Lantern.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TempFolder _sounds = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _sounds.Dispose();

    [Fact]
    public void The_recording_players_keep_music_state_and_record_every_request_in_order()
    {
        using var audio = new RecordingAudioSystem();
        var music = audio.LoadClip("bgm");
        var click = audio.LoadClip("click");

        // This pause leaves IsPaused false but is still recorded, with a null clip name, as the
        // first expected call.
        audio.Music.Pause(); // nothing to pause yet
        Assert.False(audio.Music.IsPaused);
        audio.Music.Play(music, loop: true);
        Assert.True(audio.Music.IsPlaying);
        audio.Sounds.PlayOneShot(click);
        audio.Sounds.PlayOneShot(click);
        audio.Music.Pause();
        Assert.False(audio.Music.IsPlaying);
        Assert.True(audio.Music.IsPaused);
        audio.Music.Resume();
        Assert.True(audio.Music.IsPlaying);
        audio.Music.Resume(); // not paused: no change
        audio.Music.Stop();
        Assert.False(audio.Music.IsPlaying || audio.Music.IsPaused);
        audio.Update();

        // Requests are listed even when they change nothing, so both resumes appear though only
        // the first had an effect. Update adds no entry and is counted separately.
        Assert.Equal(
        [
            new AudioCall(AudioCall.MusicPause, null),
            new AudioCall(AudioCall.MusicPlay, "bgm", true),
            new AudioCall(AudioCall.SoundOneShot, "click"),
            new AudioCall(AudioCall.SoundOneShot, "click"),
            new AudioCall(AudioCall.MusicPause, "bgm"),
            new AudioCall(AudioCall.MusicResume, "bgm"),
            new AudioCall(AudioCall.MusicResume, "bgm"),
            new AudioCall(AudioCall.MusicStop, "bgm"),
        ], audio.Calls);
        Assert.Equal(1, audio.Updates);
    }

    [Theory]
    [InlineData("click", "click.ogg")]
    [InlineData("click.wav", "click.wav")]
    [InlineData("right", "right.wav")]
    public void Clips_are_found_by_name_in_the_sounds_folder(string name, string file)
    {
        // All three files exist in every case, so a bare click shows that .ogg wins over .wav,
        // click.wav shows that a given extension is honoured, and right falls back to .wav.
        foreach (var existing in new[] { "click.ogg", "click.wav", "right.wav" })
            File.WriteAllBytes(_sounds.File(existing), [0]);
        using var audio = new SilentAudioSystem(_sounds.Path, _log.Log);

        var clip = audio.LoadClip(name);

        Assert.True(clip.IsLoaded);
        Assert.Equal(_sounds.File(file), clip.FilePath);
        Assert.Empty(_log.Messages(LogChannel.Error));
    }

    [Theory]
    [InlineData("wrong")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void A_clip_that_is_not_in_the_folder_is_logged_and_plays_nothing(string name)
    {
        var folder = _sounds.File("sounds");
        Directory.CreateDirectory(folder);
        // Sits one level above the sounds folder, so ../outside would reach a real file if a name
        // could climb out.
        File.WriteAllBytes(_sounds.File("outside.wav"), [0]);
        using var audio = AudioSystems.Create(folder, _log.Log, headless: true);

        var clip = audio.LoadClip(name);
        audio.Music.Play(clip);
        audio.Sounds.PlayOneShot(clip);

        Assert.IsType<SilentAudioSystem>(audio);
        Assert.False(clip.IsLoaded);
        Assert.False(audio.Music.IsPlaying);
        // The load reports the requested name once; playing the unloaded clip as music or as a
        // sound adds no second error.
        Assert.Contains(name, Assert.Single(_log.Messages(LogChannel.Error)));
    }
}
