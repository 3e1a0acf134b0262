/*
 * Follows show requests through the bridge and records the callbacks that ran, in order, as names
 * in one list. The usual rig comes up started and ready; its Show puts a video up, and the Report
 * methods of the fake then play the service's part one event at a time. No test steps the clock,
 * so callbacks, announcements and new load requests are expected as soon as the report is made. A
 * show ends in at most one callback, however many reports follow.
 */
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Ads;

/// <summary>One show request from the caller's side: which of its two callbacks runs, and when.</summary>
public sealed class RewardedShowTests : IDisposable
{
    private readonly List<string> _calls = new();
    private AdsBridgeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Action Over(string name = "over") => () => _calls.Add(name);
    private Action Fail(string name = "fail") => () => _calls.Add(name);

    [Theory]
    // ad key, unit id, service reported ready, a failure callback given
    [InlineData("ads-key", "unit-1", true, true)]     // started, nothing loaded yet
    [InlineData("ads-key", "unit-1", true, false)]
    [InlineData("ads-key", "unit-1", false, true)]    // the service never said it was ready
    [InlineData("", "unit-1", true, true)]            // no key: the service is never started
    public void Without_a_loaded_video_nothing_shows_and_the_request_fails_at_once(string key, string unit, bool initialized, bool withFail)
    {
        _rig.Dispose();
        _rig = new AdsBridgeRig(sdkKey: key, unitId: unit, initialized: initialized);
        // A ready rig has already asked for a video, so the refused request is counted against
        // that number and not against zero.
        var loadsBefore = _rig.Ads.Loads.Count;

        var shown = _rig.Bridge.ShowRewardVideo("freecoin", Over(), withFail ? Fail() : null);

        Assert.False(shown);
        Assert.Empty(_rig.Ads.Shows);
        Assert.Equal(withFail ? ["fail"] : [], _calls);
        // Once started, a refused request asks for the next video.
        var started = key.Length > 0 && initialized;
        // A started service sees exactly one more load; without a key or a ready report the total
        // stays at 0.
        Assert.Equal(started ? loadsBefore + 1 : 0, _rig.Ads.Loads.Count);
        // Initialization is requested once whenever a key is set, even if the ready report never
        // comes.
        Assert.Equal(key.Length > 0 ? 1 : 0, _rig.Ads.InitializeCalls);
    }

    [Fact]
    public void Start_passes_the_key_and_loads_the_configured_unit_once_ready()
    {
        Assert.Equal("ads-key", _rig.Ads.SdkKey);
        Assert.Equal(["unit-1"], _rig.Ads.Loads);
        Assert.Equal("unit-1", _rig.Bridge.RewardedUnitId);
    }

    [Fact]
    public void A_rewarded_video_pays_once_and_its_close_runs_nothing_more()
    {
        Assert.True(_rig.Show(Over(), Fail(), "dailyanother"));
        Assert.Equal(("unit-1", "dailyanother"), Assert.Single(_rig.Ads.Shows));
        Assert.Empty(_calls);

        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportReward();
        Assert.Equal(["over"], _calls);
        _rig.Ads.ReportReward(); // a second report of the same show
        _rig.Ads.ReportHidden();

        Assert.Equal(["over"], _calls);
        Assert.True(_rig.Bridge.IsRewardedOvered);
    }

    [Fact]
    public void A_video_closed_before_its_reward_fails_exactly_once()
    {
        _rig.Show(Over(), Fail());
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportHidden();
        // The second close finds the request already answered and must not fail it again.
        _rig.Ads.ReportHidden();

        Assert.Equal(["fail"], _calls);
    }

    [Fact]
    public void A_video_closed_early_without_a_failure_callback_changes_nothing()
    {
        _rig.Show(Over(), null);
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportHidden();

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_display_failure_announces_itself_asks_for_a_video_and_fails_the_request_once()
    {
        _rig.Show(Over(), Fail());
        var loads = _rig.Ads.Loads.Count;

        _rig.Ads.ReportDisplayFailed();
        _rig.Ads.ReportHidden(); // a service that also reports the close

        Assert.Equal(["fail"], _calls);
        Assert.Contains(EventKey.ADS_REWARDED_DISPLAY_FAILED, _rig.Announced);
        // Only a lower bound, because the close reported after the failure may ask for a video of
        // its own.
        Assert.True(_rig.Ads.Loads.Count > loads);
    }

    [Fact]
    public void A_new_show_replaces_both_callbacks_of_the_last_one()
    {
        _rig.Show(Over("over1"), Fail("fail1"));
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportReward();
        _rig.Ads.ReportHidden();

        // The first show was paid, so its close added nothing; the second closes unpaid and runs
        // fail2; the third is paid and runs over3. A callback left over from an earlier show would
        // turn up in the list under its own name.
        _rig.Show(Over("over2"), Fail("fail2"));
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportHidden();
        _rig.Show(Over("over3"), Fail("fail3"));
        _rig.Ads.ReportReward();

        Assert.Equal(["over1", "fail2", "over3"], _calls);
    }

    [Fact]
    public void A_refused_request_leaves_the_video_on_screen_its_own_callbacks()
    {
        _rig.Show(Over("over1"), Fail("fail1"));
        _rig.Ads.ReportDisplayed();

        // The video is showing, so nothing is ready: this request is refused on the spot.
        Assert.False(_rig.Bridge.ShowRewardVideo("freecoin", Over("over2"), Fail("fail2")));
        // The refusal must not have replaced the callbacks of the running show: the reward still
        // pays over1, after fail2 ran at the refusal.
        _rig.Ads.ReportReward();

        Assert.Equal(["fail2", "over1"], _calls);
    }

    [Fact]
    public void The_life_of_a_video_is_announced_on_the_bus_in_order()
    {
        _rig.Show(Over(), Fail());
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportClicked();
        _rig.Ads.ReportReward();
        _rig.Ads.ReportHidden();

        // The whole list is compared: display and close announce two events each, and the reward
        // between them announces none.
        Assert.Equal(
            [EventKey.ADS_REWARDED_LOADED, EventKey.ADS_REWARDED_DISPLAYED, EventKey.ADS_SHOW, EventKey.ADS_REWARDED_CLICKED,
             EventKey.ADS_REWARDED_HIDDEN, EventKey.ADS_HIDE],
            _rig.Announced);
    }

    [Fact]
    public void Every_close_asks_for_the_next_video_at_once()
    {
        _rig.Show(Over(), Fail());
        var loads = _rig.Ads.Loads.Count;
        _rig.Ads.ReportDisplayed();
        _rig.Ads.ReportHidden();

        // Exactly one more load, with no time stepped between the close and the check.
        Assert.Equal(loads + 1, _rig.Ads.Loads.Count);
    }
}
