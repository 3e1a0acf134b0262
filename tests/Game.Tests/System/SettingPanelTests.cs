/*
 * Exercises the settings dialog in its home and in-game forms: the sound and music switches, the
 * ways to close it, and the buttons that lead elsewhere. Effects are read from several sides:
 * visible nodes, stored preferences, recorded audio calls, the level clock and the count of click
 * sounds. StoredOnDisk and MusicCalls gather two of these for the tests.
 */
using Lantern.Engine.Audio;
using Lantern.Engine.Input;
using Lantern.Engine.Platform;
using Lantern.Game.Audio;
using Lantern.Game.Panels.System;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Dialogs;

public sealed class SettingPanelTests : IDisposable
{
    private readonly SystemRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Flushes the game's preferences and reads them through a second store on the same folder, so
    /// the answer comes from what was written and not from the running game's memory. The switches
    /// store 0 or 1, so -1 means the key is missing.
    /// </summary>
    private int StoredOnDisk(string key)
    {
        _rig.Game.Prefs.Flush();
        return new PreferenceStore(_rig.Game.Folder, _rig.Game.LogPlatform).GetInt(key, -1);
    }

    /// <summary>
    /// Keeps the order of the calls, so a test can compare the whole sequence.
    /// </summary>
    private List<string> MusicCalls() =>
        _rig.Game.Audio.Calls.Where(c => c.Action.StartsWith("Music.", StringComparison.Ordinal)).Select(c => c.Action).ToList();

    [Fact]
    public void Opening_from_home_shows_the_captions_the_language_rating_feedback_and_quit()
    {
        var panel = _rig.OpenSettings();

        var texts = _rig.Game.VisibleTexts();
        foreach (var key in new[] { "set_5", "set_1", "set_2", "set_3", "lq_language", "lq_feedback", "lq_quit" })
            Assert.Contains(GameTestHost.Text(key), texts);
        Assert.Contains("English", texts);
        Assert.True(_rig.Shows("RateButton"));
        Assert.True(_rig.Shows("SettingButtons"));
        Assert.False(_rig.Shows("GameButtons"));
        Assert.True(_rig.Shows("MusicOn"));
        Assert.False(_rig.Shows("MusicOff"));
        Assert.Same(panel, KeyboardShortcuts.TopPanel());
    }

    [Fact]
    public void Music_switch_pauses_and_resumes_the_music_and_is_kept_on_disk()
    {
        // Music is started before the dialog opens, which accounts for the MusicPlay that heads
        // the expected sequence.
        AudioManager.Instance!.PlayMusic();
        _rig.OpenSettings();

        _rig.Click("MusicButton");
        Assert.False(AudioManager.Instance.MusicStatus);
        Assert.Equal(0, StoredOnDisk(PrefKeys.MusicStatus));
        Assert.True(_rig.Shows("MusicOff"));
        Assert.False(_rig.Shows("MusicOn"));

        _rig.Click("MusicButton");
        Assert.Equal(1, StoredOnDisk(PrefKeys.MusicStatus));
        Assert.True(_rig.Shows("MusicOn"));
        Assert.Equal(new[] { AudioCall.MusicPlay, AudioCall.MusicPause, AudioCall.MusicResume }, MusicCalls());
        // The count is taken without a baseline, so it also requires that setting up and opening
        // the dialog made no click sound.
        Assert.Equal(2, _rig.Clicks);
    }

    [Fact]
    public void Switching_sound_off_is_silent_and_switching_it_on_clicks()
    {
        _rig.OpenSettings();
        var before = _rig.Clicks;

        _rig.Click("SoundButton");
        // Muting must add no click while unmuting adds one, so a full round trip raises the count
        // by 1, not 2.
        Assert.Equal(before, _rig.Clicks);
        Assert.Equal(0, StoredOnDisk(PrefKeys.SoundStatus));
        Assert.True(_rig.Shows("SoundOff"));

        _rig.Click("SoundButton");
        Assert.Equal(before + 1, _rig.Clicks);
        Assert.Equal(1, StoredOnDisk(PrefKeys.SoundStatus));
        Assert.True(_rig.Shows("SoundOn"));
        Assert.False(_rig.Shows("SoundOff"));
    }

    [Fact]
    public void The_m_and_s_keys_flip_the_same_switches_and_the_open_panel_follows()
    {
        _rig.OpenSettings();

        // Both keys are pressed before the one step, so a single frame has to handle both, and the
        // open panel has to change its icons without being shown again.
        _rig.Game.PressKey(Key.M);
        _rig.Game.PressKey(Key.S);
        _rig.Game.Step();

        Assert.Equal(0, StoredOnDisk(PrefKeys.MusicStatus));
        Assert.Equal(0, StoredOnDisk(PrefKeys.SoundStatus));
        Assert.True(_rig.Shows("MusicOff"));
        Assert.True(_rig.Shows("SoundOff"));
        Assert.False(_rig.Shows("MusicOn"));
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("ResumeButton")]
    [InlineData("Escape")]
    public void Closing_or_resuming_lets_the_level_clock_run_on(string how)
    {
        _rig.Quiz.StartArmed(0);
        // Only the ResumeButton case opens the in-game form; the other two close the home form.
        _rig.OpenSettings(isHome: how != "ResumeButton");
        Assert.True(_rig.Quiz.Clock.TimeIsPause);
        var clicks = _rig.Clicks;

        if (how == "Escape")
        {
            _rig.Game.PressKey(Key.Escape);
            _rig.Game.Step();
        }
        else _rig.Click(how);

        Assert.False(SettingPanel.Instance!.Node.ActiveSelf);
        Assert.False(_rig.Quiz.Clock.TimeIsPause);
        // Paused and running are separate flags, so both are checked: the clock must be released
        // and also still be going.
        Assert.True(_rig.Quiz.Clock.TimeIsRunning);
        Assert.Equal(clicks + 1, _rig.Clicks);
    }

    [Fact]
    public void Return_goes_home_with_the_music_paused_and_the_level_clock_still_stopped()
    {
        _rig.Quiz.StartArmed(0);
        _rig.OpenSettings(isHome: false);
        Assert.False(_rig.Shows("RateButton"));
        Assert.False(_rig.Shows("SettingButtons"));
        Assert.True(_rig.Shows("GameButtons"));
        // Clearing the recorded calls here ties any MusicPause found below to the return button.
        _rig.Game.Audio.Clear();

        _rig.Click("ReturnButton");

        Assert.False(SettingPanel.Instance!.Node.ActiveSelf);
        Assert.False(_rig.Main.GamePartObject!.ActiveSelf);
        Assert.True(_rig.Game.Home.Node.ActiveInHierarchy);
        Assert.Contains(AudioCall.MusicPause, MusicCalls());
        // Unlike closing or resuming, going home must leave the level clock held.
        Assert.True(_rig.Quiz.Clock.TimeIsPause);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_game_and_records_nothing()
    {
        _rig.OpenSettings();

        _rig.Click("RateButton");

        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.lantern.test" }, _rig.Opened);
        // The store page opened from here does not mark the game as rated, whereas a high rating
        // in the rate dialog sets IsRate to 1.
        Assert.Equal(0, _rig.Game.Data.IsRate);
        Assert.True(SettingPanel.Instance!.Node.ActiveSelf);
    }

    [Fact]
    public void Quit_game_hands_over_to_the_quit_dialog()
    {
        _rig.OpenSettings();

        _rig.Click("QuitGameButton");

        Assert.False(SettingPanel.Instance!.Node.ActiveSelf);
        // The settings must be gone and the quit dialog on top, since the top panel is the one
        // expected to answer the keys.
        Assert.Same(QuitPanel.Instance, KeyboardShortcuts.TopPanel());
        Assert.Contains(GameTestHost.Text("set_6"), _rig.Game.VisibleTexts());
        // Handing over is not yet quitting: the request is made only once the quit dialog is
        // answered with yes.
        Assert.False(Lantern.Game.Core.GamePlatform.App.QuitRequested);
    }
}
