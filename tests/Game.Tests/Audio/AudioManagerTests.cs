/*
 * Checks the audio manager by what it asks of its outputs: CreateManager gives it the music and
 * sound sources of a RecordingAudioSystem, a test then drives it, and the recorded calls are
 * compared as a whole list, so an extra or misplaced call fails too. Stored preferences must be
 * set before CreateManager, since the tests of stored values expect the new manager to show them.
 * The last two tests load clips through SilentAudioSystem, from a temporary folder and from the
 * game's own assets.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Tests.Boot;
using Lantern.Game.Tests.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private static readonly AudioCall Play = new(AudioCall.MusicPlay, AudioClipNames.Music, Loop: true);
    private static readonly AudioCall Pause = new(AudioCall.MusicPause, AudioClipNames.Music);
    private static readonly AudioCall Resume = new(AudioCall.MusicResume, AudioClipNames.Music);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so preferences and recorded
    /// calls start afresh each time.
    /// </summary>
    private readonly BootFixture _f = new();
    private readonly RecordingAudioSystem _audio = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The callback runs after LoadClips, which would otherwise overwrite its changes, and before
    /// the manager joins the world. The single step gives it one frame, which the first test
    /// counts.
    /// </summary>
    private AudioManager CreateManager(Action<AudioManager>? clips = null)
    {
        var manager = new AudioManager { MusicSource = _audio.Music, SoundsSource = _audio.Sounds };
        manager.LoadClips(_audio);
        clips?.Invoke(manager);
        new Node("Audio", _f.World.Root).AddComponent(manager);
        _f.World.Step(1f / 60f);
        return manager;
    }

    [Fact]
    public void A_fresh_install_has_both_switches_on_and_plays_nothing_by_itself()
    {
        var audio = CreateManager();

        Assert.True(audio.MusicStatus);
        Assert.True(audio.SoundStatus);
        Assert.Empty(_audio.Calls);
        Assert.Equal(1, _audio.Updates);    // one frame so far: the music stream is fed each frame
    }

    /// <summary>
    /// Steps are words run from left to right. "play off on" resumes, as the music had begun, while
    /// "off on" starts it although nobody asked for play. A pause with nothing begun is still
    /// passed on, with a null clip.
    /// </summary>
    public static TheoryData<string, AudioCall[]> MusicScenarios => new()
    {
        { "play", [Play] },
        { "play play", [Play] },
        { "play pause play", [Play, Pause, Resume] },
        { "play off", [Play, Pause] },
        { "play off on", [Play, Pause, Resume] },
        { "play on", [Play] },
        { "off play", [] },
        { "off on", [Play] },
        { "pause", [new AudioCall(AudioCall.MusicPause, null)] },
    };

    [Theory]
    [MemberData(nameof(MusicScenarios))]
    public void Music_follows_its_switch(string steps, AudioCall[] expected)
    {
        var audio = CreateManager();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "play": audio.PlayMusic(); break;
                case "pause": audio.PauseMusic(); break;
                case "on": audio.MusicStatus = true; break;
                case "off": audio.MusicStatus = false; break;
            }
        }

        Assert.Equal(expected, _audio.Calls);
    }

    [Theory]
    [InlineData(AudioEffect.Click, "click.wav")]
    [InlineData(AudioEffect.Right, "right.wav")]
    [InlineData(AudioEffect.Wrong, "wrong.wav")]
    [InlineData(AudioEffect.GetReward, "getreward.wav")]
    [InlineData(AudioEffect.AnswerShow, "answershow.wav")]
    [InlineData(AudioEffect.PlayCoin, "playcoin.wav")]
    [InlineData(AudioEffect.LevelComplete, "levelcomplete.wav")]
    [InlineData(AudioEffect.GameFailed, "gamefailed.wav")]
    public void Each_effect_plays_its_own_clip_while_sound_is_on(AudioEffect effect, string clip)
    {
        var audio = CreateManager();

        audio.PlaySound(effect);
        audio.PlaySound(effect);
        // The third request comes with the switch off, so just two calls are expected; the first
        // two also show that a repeated effect is not swallowed.
        audio.SoundStatus = false;
        audio.PlaySound(effect);

        Assert.Equal([new AudioCall(AudioCall.SoundOneShot, clip), new AudioCall(AudioCall.SoundOneShot, clip)], _audio.Calls);
    }

    [Fact]
    public void Missing_clips_play_nothing()
    {
        // Covers the ways a clip can be missing: null, a clip without a file path, and a music
        // list holding only such a clip. An undefined effect number, a null clip argument and an
        // empty music list follow.
        var audio = CreateManager(a =>
        {
            a.RightClip = null;
            a.WrongClip = new AudioClip("wrong", filePath: null);
            a.BgMusicClip = [new AudioClip("bgmusic", filePath: null)];
        });

        audio.PlaySound(AudioEffect.Right);
        audio.PlaySound(AudioEffect.Wrong);
        audio.PlaySound((AudioEffect)42);
        audio.PlaySoundEffect(null);
        audio.PlayMusic();
        // This second manager plays into the same recorder, so the one assertion below covers
        // both.
        CreateManager(a => a.BgMusicClip = []).PlayMusic();

        Assert.Empty(_audio.Calls);
    }

    [Fact]
    public void Switches_are_saved_at_once()
    {
        var audio = CreateManager();
        audio.MusicStatus = false;
        audio.SoundStatus = false;

        // Nothing has called Flush yet, so the setters themselves must have saved.
        Assert.False(_f.Prefs.HasUnsavedChanges);
        Assert.True(_f.Prefs.Flush());
        // A second store on the same folder reads what reached the disk, not the first one's
        // memory. The default of -1 tells a missing key from a stored 0.
        var reread = new PreferenceStore(_f.DataFolder, _f.Log.Platform);
        Assert.Equal(0, reread.GetInt(PrefKeys.MusicStatus, -1));
        Assert.Equal(0, reread.GetInt(PrefKeys.SoundStatus, -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]      // only 1 means on
    [InlineData(-1, false)]
    public void Stored_switch_values(int stored, bool on)
    {
        _f.Prefs.SetInt(PrefKeys.MusicStatus, stored);
        _f.Prefs.SetInt(PrefKeys.SoundStatus, stored);
        var audio = CreateManager();

        Assert.Equal(on, audio.MusicStatus);
        Assert.Equal(on, audio.SoundStatus);
    }

    [Fact]
    public void A_switch_stored_as_text_reads_as_on()
    {
        // The key holds text where a number is expected. The text "0" is not converted to off: the
        // switch falls back to on, as on a fresh install, and a warning names the key.
        _f.Prefs.SetString(PrefKeys.SoundStatus, "0");
        var audio = CreateManager();

        audio.PlaySound(AudioEffect.Click);

        Assert.True(audio.SoundStatus);
        Assert.Contains(_f.Warnings, w => w.Contains("'SoundStatus'"));
        Assert.Single(_audio.Calls);
    }

    [Fact]
    public void Clips_missing_from_the_sounds_folder_are_logged_and_stay_silent()
    {
        using var sounds = new TempFolder();
        // Only click.wav exists, and its one byte is enough for the clip to count as present.
        File.WriteAllBytes(sounds.File("click.wav"), [0]);
        var folder = new SilentAudioSystem(sounds.Path, _f.Log.Platform);
        var audio = CreateManager();

        // Replaces the clips CreateManager loaded from the recorder, so "right" must fall silent
        // although it had a clip before. The sources stay the recorder's, which is why the click
        // still shows up in its calls.
        audio.LoadClips(folder);
        audio.PlaySound(AudioEffect.Click);
        audio.PlaySound(AudioEffect.Right);

        Assert.Equal([new AudioCall(AudioCall.SoundOneShot, "click.wav")], _audio.Calls);
        Assert.Contains(_f.Errors, e => e.Contains("'right.wav' not found"));
        Assert.Contains(_f.Errors, e => e.Contains("'bgmusic' not found"));
    }

    [Fact]
    public void Every_sound_the_game_asks_for_ships_with_it()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "sounds");
        var log = new PlatformLog(null, TextWriter.Null);
        var errors = new List<string>();
        log.LogMessageReceived += (message, _, channel) => { if (channel == LogChannel.Error) errors.Add(message); };
        var audio = new SilentAudioSystem(folder, log);

        // Names come from the enum itself, so a new effect is checked without changing this test.
        var names = Enum.GetValues<AudioEffect>().Select(AudioClipNames.Of).Append(AudioClipNames.Music);

        // Passing the name as the message shows which clip failed to load.
        Assert.All(names, name => Assert.True(audio.LoadClip(name).IsLoaded, name));
        Assert.Empty(errors);
    }
}
