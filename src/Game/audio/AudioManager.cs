using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Audio;

/// <summary>
/// The background music and the sound effects, with the player's two switches kept in the
/// preference store. Effects go to their own player so they overlap the music and each other.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance => GameContext.Current.Get<AudioManager>();

    /// <summary>Plays the music; the game's music player when left unset.</summary>
    public IMusicPlayer? MusicSource { get; set; }

    /// <summary>Plays the effects; the game's effects player when left unset.</summary>
    public ISoundPlayer? SoundsSource { get; set; }

    public List<AudioClip?> BgMusicClip { get; set; } = new();

    public AudioClip? ClickClip { get; set; }
    public AudioClip? RightClip { get; set; }
    public AudioClip? WrongClip { get; set; }
    public AudioClip? GetRewardClip { get; set; }
    public AudioClip? AnswerShowClip { get; set; }
    public AudioClip? PlayCoinClip { get; set; }
    public AudioClip? LevelCompleteClip { get; set; }
    public AudioClip? GameFailedClip { get; set; }

    private AudioClip? _music;
    private IAudioSystem? _system;

    private static PreferenceStore Prefs => GamePlatform.Prefs;

    public bool MusicStatus
    {
        get => Prefs.GetInt(PrefKeys.MusicStatus, 1) == 1;
        set
        {
            Prefs.SetInt(PrefKeys.MusicStatus, value ? 1 : 0);
            Prefs.Save();
            PlayMusic();
        }
    }

    public bool SoundStatus
    {
        get => Prefs.GetInt(PrefKeys.SoundStatus, 1) == 1;
        set
        {
            Prefs.SetInt(PrefKeys.SoundStatus, value ? 1 : 0);
            Prefs.Save();
        }
    }

    protected override void Awake()
    {
        GameContext.Current.Set(this);
        MusicSource ??= GamePlatform.Music;
        SoundsSource ??= GamePlatform.Sound;
    }

    // The music is only made ready here; the quiz starts it.
    protected override void Start() => _music = FirstMusicClip();

    // Streamed music needs feeding every frame.
    protected override void Update() => _system?.Update();

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    /// <summary>
    /// Fills the clips from the sounds folder by their file names (a missing file leaves its clip
    /// silent) and keeps the system updated every frame from now on.
    /// </summary>
    public void LoadClips(IAudioSystem audio)
    {
        _system = audio;
        BgMusicClip = [audio.LoadClip(AudioClipNames.Music)];
        ClickClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.Click));
        RightClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.Right));
        WrongClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.Wrong));
        GetRewardClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.GetReward));
        AnswerShowClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.AnswerShow));
        PlayCoinClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.PlayCoin));
        LevelCompleteClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.LevelComplete));
        GameFailedClip = audio.LoadClip(AudioClipNames.Of(AudioEffect.GameFailed));
    }

    /// <summary>Brings the music in line with the switch: plays (or resumes) when on, pauses when off.</summary>
    public void PlayMusic()
    {
        var player = MusicSource;
        if (player == null) return;
        var on = MusicStatus;
        if (on && !player.IsPlaying)
        {
            if (player.IsPaused) player.Resume();
            else if (IsPlayable(_music ??= FirstMusicClip())) player.Play(_music!, loop: true);
        }
        else if (!on && player.IsPlaying)
        {
            player.Pause();
        }
    }

    public void PauseMusic() => MusicSource?.Pause();

    public void PlaySound(AudioEffect audioEffect)
    {
        var clip = ClipOf(audioEffect);
        if (clip != null) PlaySoundEffect(clip);
    }

    public void PlaySoundEffect(AudioClip? audioClip)
    {
        if (!SoundStatus || !IsPlayable(audioClip)) return;
        SoundsSource?.PlayOneShot(audioClip!);
    }

    public AudioClip? ClipOf(AudioEffect audioEffect) => audioEffect switch
    {
        AudioEffect.Click => ClickClip,
        AudioEffect.Right => RightClip,
        AudioEffect.Wrong => WrongClip,
        AudioEffect.GetReward => GetRewardClip,
        AudioEffect.AnswerShow => AnswerShowClip,
        AudioEffect.PlayCoin => PlayCoinClip,
        AudioEffect.LevelComplete => LevelCompleteClip,
        AudioEffect.GameFailed => GameFailedClip,
        _ => null,
    };

    private AudioClip? FirstMusicClip() => BgMusicClip.Count > 0 ? BgMusicClip[0] : null;

    // A clip whose file is missing stands for no clip at all.
    private static bool IsPlayable(AudioClip? clip) => clip is { IsLoaded: true };
}
