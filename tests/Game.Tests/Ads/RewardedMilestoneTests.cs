/*
 * Checks what the ad bridge stores and sends when the fake service reports a displayed video, a
 * reward or a paid impression. A test prepares the rig with the days since the first day and the
 * starting counters, fires reports on the fake, then reads the result from the bridge, the
 * preference file and the journal. Tests that need other days or tokens replace the shared rig
 * before the first report. The rows hold exact hits as well as near misses that must send nothing.
 */
using Lantern.Engine.Platform;
using Lantern.Game.State;
using Lantern.Game.Core;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Ads;

/// <summary>The lifetime counters and the attribution milestones, as they reach analytics.jsonl.</summary>
public sealed class RewardedMilestoneTests : IDisposable
{
    private AdsBridgeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void Start(int? daysSinceFirst, int displayed = 0, int received = 0)
    {
        _rig.Dispose();
        _rig = new AdsBridgeRig(daysSinceFirst);
        // The counters are written after the rig exists, so before + 1 comes out only if the
        // bridge does not settle on a value while the rig is being built.
        _rig.Boot.Prefs.SetInt(PrefKeys.RewardAdsShowCount, displayed);
        _rig.Boot.Prefs.SetInt(PrefKeys.RewardAdsReceivedCount, received);
    }

    /// <summary>The stored value as a fresh read of the preference file sees it (the write was saved).</summary>
    private int Saved(string key)
    {
        _rig.Boot.Prefs.Flush();
        var reread = new PreferenceStore(_rig.Boot.DataFolder, _rig.Boot.Log.Platform);
        // A missing key reads as -1, which no expected count equals, so an unsaved counter cannot
        // pass as zero.
        return reread.GetInt(key, -1);
    }

    /// <summary>
    /// The count that matters is the second column plus one: with 11 shown before, this is the
    /// twelfth, which sends REWARD_VIEW_T1_3 on days 2 and 3 but nothing on day 5. The third
    /// display sends REWARD_AD_3 with no first day, on day 0 and on day 40 alike.
    /// </summary>
    [Theory]
    // days since the first day (null: no first day yet), displayed before, milestone sent by this display
    [InlineData(null, 2, "REWARD_AD_3")]
    [InlineData(0, 2, "REWARD_AD_3")]
    [InlineData(40, 2, "REWARD_AD_3")]
    [InlineData(2, 11, "REWARD_VIEW_T1_3")]
    [InlineData(1, 44, "AD_VIEW_T1_3")]
    [InlineData(3, 11, "REWARD_VIEW_T1_3")]
    [InlineData(5, 11, null)]                 // the twelfth on day 5 is no milestone
    [InlineData(4, 24, "REWARD_VIEW_T1_7")]
    [InlineData(7, 99, "AD_VIEW_T1_7")]
    [InlineData(8, 49, "REWARD_VIEW_T1_15")]
    [InlineData(15, 219, "AD_VIEW_T1_15")]
    [InlineData(16, 109, "REWARD_VIEW_T1_30")]
    [InlineData(30, 399, "AD_VIEW_T1_30")]
    [InlineData(0, 11, null)]                 // the first day itself counts for none
    [InlineData(31, 109, null)]
    [InlineData(null, 11, null)]
    [InlineData(2, 12, null)]                 // only the exact count
    [InlineData(-1, 11, null)]                // a clock set back before the first day
    public void Each_displayed_video_counts_and_some_counts_are_milestones(int? days, int before, string? milestone)
    {
        Start(days, displayed: before);

        _rig.Ads.ReportDisplayed();

        Assert.Equal(before + 1, _rig.Bridge.RewardADSDisplayCount);
        Assert.Equal(before + 1, Saved(PrefKeys.RewardAdsShowCount));
        Assert.Equal(milestone == null ? [] : [milestone], _rig.SentMilestones());
    }

    [Theory]
    // days since the first day, rewards before, milestone sent by this reward
    [InlineData(0, 1, "RECEIVED_REWARD_2")]
    [InlineData(1, 1, null)]                  // the second reward on day 1 sends nothing
    [InlineData(null, 1, null)]
    [InlineData(1, 7, "RECEIVED_REWARD_8")]
    [InlineData(3, 7, "RECEIVED_REWARD_8")]
    [InlineData(4, 7, null)]
    [InlineData(0, 7, null)]
    [InlineData(2, 8, null)]
    public void Each_reward_counts_and_adds_to_the_user_total(int? days, int before, string? milestone)
    {
        Start(days, received: before);
        // Starts at a value no row expects, so a callback that never runs fails the comparison
        // below.
        var paidFirst = -1;
        _rig.Show(() => paidFirst = _rig.Bridge.RewardADSReceivedCount, null);

        _rig.Ads.ReportReward();

        Assert.Equal(before, paidFirst); // the caller is paid before the counting
        Assert.Equal(before + 1, Saved(PrefKeys.RewardAdsReceivedCount));
        Assert.Equal(milestone == null ? [] : [milestone], _rig.SentMilestones());
        // The user total goes out as an increment of 1, not as the new count, whatever the counter
        // started from.
        var add = Assert.Single(_rig.Boot.Journal("event_analytics", "user_add"));
        Assert.Equal(1, add.GetProperty("properties").GetProperty("total_reward_ad_num").GetInt32());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void Each_paid_impression_reports_its_revenue_and_the_first_day_ones_a_milestone(int? days, bool firstDayMilestone)
    {
        Start(days);

        _rig.Ads.ReportRevenue("chaptergiftdouble", 0.25);
        // An impression worth nothing is still journaled, and on day 0 it sends a milestone of its
        // own, hence two equal names in the last check.
        _rig.Ads.ReportRevenue("freediamond", 0);

        var records = _rig.Boot.Journal("attribution", "ad_revenue");
        Assert.Equal(2, records.Count);
        var first = records[0];
        Assert.Equal("ad_mediation", first.GetProperty("source").GetString());
        Assert.Equal(0.25, first.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", first.GetProperty("currency").GetString());
        Assert.Equal(FakeRewardedVideo.Network, first.GetProperty("network").GetString());
        Assert.Equal("unit-1", first.GetProperty("ad_unit").GetString());
        Assert.Equal(["chaptergiftdouble", "freediamond"], records.Select(r => r.GetProperty("placement").GetString()));
        Assert.Equal(firstDayMilestone ? ["REWARD_REVENUE_1", "REWARD_REVENUE_1"] : [], _rig.SentMilestones());
    }

    [Fact]
    public void Milestones_without_a_token_are_counted_but_not_sent()
    {
        _rig.Dispose();
        // The only token belongs to another milestone, so the third display reaches REWARD_AD_3
        // without a token: the journal stays empty while the log line still names it.
        _rig = new AdsBridgeRig(daysSinceFirst: 0, tokens: """{ "LOGIN_2": "tok_LOGIN_2" }""");
        _rig.Boot.Prefs.SetInt(PrefKeys.RewardAdsShowCount, 2);

        _rig.Ads.ReportDisplayed();

        Assert.Equal(3, _rig.Bridge.RewardADSDisplayCount);
        Assert.Empty(_rig.Boot.Journal("attribution", "event"));
        Assert.Contains(_rig.Boot.Log.Lines, l => l.EndsWith("TrackAttributionEvent name is REWARD_AD_3", StringComparison.Ordinal));
    }

    [Fact]
    public void The_counters_start_at_zero_and_keep_their_own_keys()
    {
        Assert.Equal(0, _rig.Bridge.RewardADSDisplayCount);
        Assert.Equal(0, _rig.Bridge.RewardADSReceivedCount);
        _rig.Ads.ReportDisplayed();
        _rig.Show(null, null);
        _rig.Ads.ReportReward();

        // The keys are spelled out instead of taken from PrefKeys, so changing a constant fails
        // here; under a new key the counts already stored would no longer be found.
        Assert.Equal(1, Saved("gp_gbl_RdADSShowCount"));
        Assert.Equal(1, Saved("gp_gbl_RewardADSRecvCount"));
    }
}
