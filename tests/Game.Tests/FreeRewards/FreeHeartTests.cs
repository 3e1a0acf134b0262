/*
 * Drives the free heart panel in a running game, from the offer through the rewarded video to the
 * collect fly and the close. The rig starts each test with no heart stored and a use time one
 * minute old. Open shows the panel and hands it a close action that counts in _closed, and
 * Rewarded goes on from there by watching the video to its reward. The stored count changes when
 * the video pays out but the shown count only when the fly lands, so the tests check the two
 * separately while they step the game's time by the panel's own durations.
 */
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.FreeRewards;

/// <summary>The free heart panel: its offer, the video that brings the heart back, and the collect fly.</summary>
public sealed class FreeHeartTests : IDisposable
{
    private FreeRewardRig _rig = new(prefs: NoHeart);
    /// <summary>
    /// Counts runs of the close action passed in Open. xUnit builds a new instance of the class for
    /// each test, so it starts from zero each time.
    /// </summary>
    private int _closed;

    public void Dispose() => _rig.Dispose();

    // The heart was spent a minute before the run starts: its wait is far from over.
    private static void NoHeart(Lantern.Engine.Platform.PreferenceStore p)
    {
        p.SetInt(PrefKeys.HeartCount, 0);
        p.SetString(PrefKeys.RecordUseTime, DateText.Format(GameTestHost.DefaultStart.AddMinutes(-1)));
    }

    private FreeHeartPanel Open()
    {
        // The template is only built when no panel exists yet, so a second Open in one test shows
        // the same object again.
        if (FreeHeartPanel.Instance == null) FreeHeartPanel.Template(_rig.Main.PanelParent!);
        var panel = FreeHeartPanel.Instance!;
        panel.Node.SetActive(true);
        panel.Node.SetAsLastSibling();
        panel.ShowFreeHeartPanel(() => _closed++);
        _rig.Game.StepSeconds(FreeRewardRig.PopIn);
        return panel;
    }

    private FreeHeartPanel Rewarded()
    {
        var panel = Open();
        _rig.Game.ClickButton("VideoButton");
        _rig.WatchToTheEnd();
        return panel;
    }

    [Fact]
    public void The_offer_shows_the_hearts_and_keeps_the_reward_area_hidden()
    {
        var panel = Open();

        var texts = _rig.Game.VisibleTexts();
        Assert.Contains(GameTestHost.Text("life_1"), texts);
        Assert.Contains(GameTestHost.Text("life_2"), texts);
        Assert.DoesNotContain(GameTestHost.Text("life_7"), texts);
        Assert.Equal("0", panel.HeartText!.Text);
        Assert.False(_rig.Game.IsVisible(panel.RewardPanel!));
        Assert.False(_rig.Game.IsVisible(panel.AddHeartEffect!));
    }

    [Fact]
    public void A_watched_video_brings_the_heart_back_and_opens_the_reward_area()
    {
        var panel = Rewarded();

        Assert.Equal(1, _rig.Data.Heart);
        Assert.Equal("", _rig.Data.RecordUseTime);
        // The rig listens from before the home screen is entered, so exactly one means that
        // nothing but the video's reward has announced a heart.
        Assert.Equal(1, _rig.Emits(CustomEventKey.Heart));
        Assert.True(_rig.Game.IsVisible(panel.RewardPanel!));
        var texts = _rig.Game.VisibleTexts();
        Assert.Contains(GameTestHost.Text("life_7"), texts);
        Assert.Contains(GameTestHost.Text("life_8"), texts);
        Assert.Contains(GameTestHost.Text("life_9"), texts);
        // The count changes when the heart lands in it.
        Assert.Equal("0", panel.HeartText!.Text);
    }

    [Fact]
    public void A_video_closed_early_or_missing_brings_nothing()
    {
        var panel = Open();
        _rig.Game.ClickButton("VideoButton");
        // One second ends before the reward, so this close counts as giving up on the video.
        _rig.Game.StepSeconds(1f);
        _rig.Game.ClickButton("CloseButton"); // the video's
        Assert.Equal(0, _rig.Data.Heart);
        Assert.False(_rig.Game.IsVisible(panel.RewardPanel!));

        // The old rig is disposed before the field takes the new one, because Dispose only ends
        // the rig held at the end. The panel belongs to the old rig too, so it has to be opened
        // again.
        _rig.Dispose();
        _rig = new FreeRewardRig(videos: false, prefs: NoHeart);
        panel = Open();
        _rig.Game.ClickButton("VideoButton");
        _rig.Game.Step();
        Assert.Contains(GameTestHost.Text("ad_1"), _rig.Game.VisibleTexts());
        Assert.Equal(0, _rig.Data.Heart);
        Assert.True(_rig.Game.IsVisible(panel.Node));
    }

    [Fact]
    public void Collect_flies_the_heart_in_then_closes_once_whatever_the_taps()
    {
        var panel = Rewarded();
        // Read before the tap, as the place where the flying heart must land.
        var target = panel.HeartImage!.WorldPosition;

        _rig.Game.ClickButton("RewardButton");
        _rig.Game.Step();
        Assert.True(panel.isRewarded);
        Assert.True(_rig.Game.IsVisible(panel.AddHeartEffect!));
        // Called directly and not through a click, so the second tap reaches the handler whatever
        // state the button is in.
        panel.OnClickRewardCollectButton();     // a second tap during the fly
        _rig.Game.StepSeconds(FreeHeartPanel.FlySeconds);

        Assert.True(System.Numerics.Vector3.Distance(target, panel.AddHeartEffect!.WorldPosition) < 0.5f);
        Assert.Equal("1", panel.HeartText!.Text);
        // The count has changed but the panel is still up: the close waits for the settle time
        // after the landing.
        Assert.Equal(0, _closed);
        _rig.Game.StepSeconds(FreeHeartPanel.SettleSeconds + 0.1f);

        Assert.False(panel.Node.ActiveSelf);
        Assert.False(panel.AddHeartEffect.ActiveSelf);
        Assert.Equal(1, _closed);
        // Time for a second close to show itself, had the extra tap started another fly.
        _rig.Game.StepSeconds(2f);
        Assert.Equal(1, _closed);
        Assert.Equal(1, _rig.Data.Heart); // collecting only shows the heart
    }

    [Fact]
    public void Closing_during_the_fly_runs_the_close_action_once()
    {
        var panel = Rewarded();
        _rig.Game.ClickButton("RewardButton");
        _rig.Game.StepSeconds(0.2f);

        panel.OnClickCloseButton();
        // Runs well past the close, so that a fly left going could reach its own end; the count
        // must still be one.
        _rig.Game.StepSeconds(2f);

        Assert.Equal(1, _closed);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void Close_clicks_hides_and_runs_the_close_action()
    {
        var panel = Open();
        // Taken after opening, so the comparison below counts only the sound made by closing.
        var clicks = _rig.Game.Sounds.Count(s => s == "click.wav");

        _rig.Game.PressKey(Key.Escape);
        _rig.Game.Step();

        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, _closed);
        Assert.Equal(clicks + 1, _rig.Game.Sounds.Count(s => s == "click.wav"));
    }

    [Fact]
    public void A_second_showing_starts_over_from_the_offer()
    {
        var panel = Rewarded();
        _rig.Game.ClickButton("RewardButton");
        _rig.Game.StepSeconds(1f);

        Open();

        Assert.False(panel.isRewarded);
        Assert.False(_rig.Game.IsVisible(panel.RewardPanel!));
        Assert.True(_rig.Game.IsVisible(panel.VideoButton!.Node));
        // The video has already stored the heart, so the second offer starts from 1 where the
        // first started from 0.
        Assert.Equal("1", panel.HeartText!.Text);
    }
}
