/*
 * Checks the login-day and online-time tracking that the controller starts when PLAYER_LOGIN_START
 * is emitted. A test seeds the stored days and counter in the preferences, emits a login, steps
 * the world or moves the clock, and then compares the controller's properties with the attribution
 * tokens and user_add records in the journal. The controller is created in the constructor, before
 * any seeding, so the tests also rely on it reading the preferences at login and not at creation.
 */
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Boot;

public sealed class LoginTrackingTests : IDisposable
{
    /// <summary>
    /// A constant, because the InlineData arguments built from it must be compile-time constants.
    /// </summary>
    private const int Max = GlobalController.MaxCumulativeOnlineTime;

    private readonly BootFixture _f = new();
    private readonly GlobalController _gc;

    public LoginTrackingTests() => _gc = _f.CreateGlobalController();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Other user_add records are passed over; only an addition of exactly 1 to total_login_days
    /// counts as a login day.
    /// </summary>
    private int LoginDayAdds => _f.Journal("event_analytics", "user_add")
        .Count(r => r.GetProperty("properties").TryGetProperty("total_login_days", out var v) && v.GetInt32() == 1);

    /// <summary>
    /// A null leaves the preference unset, as on a first run. StoreDays(1, 0) stores yesterday as
    /// the first day and today as the last.
    /// </summary>
    private void StoreDays(int? firstDaysAgo, int? lastDaysAgo)
    {
        if (firstDaysAgo is { } first) _f.Prefs.SetString(PrefKeys.FirstDay, DateText.FormatDate(_f.Today.AddDays(-first)));
        if (lastDaysAgo is { } last) _f.Prefs.SetString(PrefKeys.LastDay, DateText.FormatDate(_f.Today.AddDays(-last)));
    }

    private static void Login() => EventListener.Instance.Emit(EventKey.PLAYER_LOGIN_START);

    [Theory]
    // first ago, last ago, LOGIN_2 sent, last day rewritten
    [InlineData(null, null, false, true)]   // first login ever
    [InlineData(1, 1, true, true)]          // the day after the first
    [InlineData(1, 0, true, false)]         // again on that day: sent again, the day counted once
    [InlineData(2, 1, false, true)]
    [InlineData(30, 3, false, true)]
    [InlineData(0, 0, false, false)]        // a second login on the first day
    public void Login_days(int? firstAgo, int? lastAgo, bool login2, bool newDay)
    {
        StoreDays(firstAgo, lastAgo);
        var firstBefore = _gc.FirstLoginDay;

        Login();

        // The event depends on the first day being exactly one day ago, whatever the last day is:
        // (1, 1) and (1, 0) send it, (2, 1) does not. The day count depends only on the last day
        // not being today.
        Assert.Equal(login2 ? ["login_2"] : [], _f.AttributionTokens());
        Assert.Equal(newDay ? 1 : 0, LoginDayAdds);
        Assert.Equal(DateText.FormatDate(_f.Today), _gc.LastLoginDay);
        Assert.Equal(firstAgo == null ? DateText.FormatDate(_f.Today) : firstBefore, _gc.FirstLoginDay);
    }

    [Fact]
    public void Two_logins_on_one_day_count_the_day_once_and_days_later_count_again()
    {
        Login();
        Login();
        Assert.Equal(1, LoginDayAdds);

        // The next login falls one day after the first, so it both sends LOGIN_2 and counts a new
        // day.
        _f.Clock.Now = _f.Clock.Now.AddDays(1);
        Login();
        Assert.Equal(2, LoginDayAdds);
        Assert.Equal(["login_2"], _f.AttributionTokens());
        Assert.Equal(DateText.FormatDate(BootFixture.Start.Date), _gc.FirstLoginDay);
    }

    /// <summary>
    /// The counter is in seconds and two ticks follow: 298 reaches 300, which is 5 minutes, 598
    /// reaches 600 and 3598 reaches 3600. The rows show the two short milestones on day 0 but not
    /// on day 1, and the hour on days 1 and 5 but not on 0 or 6.
    /// </summary>
    [Theory]
    // days since the first login, counter before, event of the milestone (or none)
    [InlineData(0, 298, "online_time_5")]
    [InlineData(0, 598, "online_time_10")]
    [InlineData(0, 3598, null)]
    [InlineData(1, 298, null)]
    [InlineData(1, 598, null)]
    [InlineData(1, 3598, "online_time_60")]
    [InlineData(5, 3598, "online_time_60")]
    [InlineData(6, 3598, null)]
    [InlineData(0, 300, null)]      // already at 300: the milestone was passed in an earlier run
    public void Online_time_milestones(int daysSinceFirst, int counter, string? expected)
    {
        StoreDays(daysSinceFirst, 0);
        _f.Prefs.SetInt(PrefKeys.OnlineTime, counter);

        Login();
        // Two and a half seconds are 150 frames and give two one-second ticks; the half second
        // keeps frame rounding from changing the count.
        _f.StepSeconds(2.5);

        Assert.Equal(counter + 2, _gc.CumulativeOnlineTime);
        // Filtered because a login one day after the first also sends login_2.
        var online = _f.AttributionTokens().Where(t => t.StartsWith("online_time")).ToList();
        Assert.Equal(expected == null ? [] : [expected], online);
    }

    [Fact]
    public void Counter_runs_on_game_time_one_chain_per_login()
    {
        Login();
        _f.StepSeconds(3.5);
        Assert.Equal(3, _gc.CumulativeOnlineTime);

        _f.World.SetPaused(true);
        _f.StepSeconds(5);
        _f.World.SetPaused(false);
        Assert.Equal(3, _gc.CumulativeOnlineTime);

        // The first chain is still running, so two chains now add two seconds each: 3 + 4 = 7.
        Login();
        _f.StepSeconds(2);
        Assert.Equal(3 + 2 * 2, _gc.CumulativeOnlineTime);
    }

    /// <summary>
    /// From Max - 2 three ticks reach Max + 1 and the fourth never comes, though five seconds pass.
    /// A counter already past the cap is left as it is, so int.MaxValue cannot overflow.
    /// </summary>
    [Theory]
    [InlineData(Max - 2, Max + 1)]
    [InlineData(Max, Max + 1)]
    [InlineData(Max + 1, Max + 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Counter_stops_past_its_cap(int before, int after)
    {
        _f.Prefs.SetInt(PrefKeys.OnlineTime, before);

        Login();
        _f.StepSeconds(5);

        Assert.Equal(after, _gc.CumulativeOnlineTime);
        Assert.False(_gc.IsInvoking());
    }

    [Fact]
    public void Counter_persists_across_runs()
    {
        Login();
        _f.StepSeconds(2.5);
        _f.Prefs.Flush();

        // A second store on the same folder sees only what was flushed to disk. The defaults -1
        // and "none" differ from the expected values, so a missing key fails the test.
        var reread = new Lantern.Engine.Platform.PreferenceStore(_f.DataFolder, _f.Log.Platform);
        Assert.Equal(2, reread.GetInt(PrefKeys.OnlineTime, -1));
        Assert.Equal(DateText.FormatDate(_f.Today), reread.GetString(PrefKeys.FirstDay, "none"));
    }

    [Fact]
    public void Unreadable_stored_values_restart_the_tracking_without_a_crash()
    {
        // Three kinds of bad value: text that is no date, a number where text is expected, and
        // text where a number is expected.
        _f.Prefs.SetString(PrefKeys.FirstDay, "the day I started");
        _f.Prefs.SetInt(PrefKeys.LastDay, 17);
        _f.Prefs.SetString(PrefKeys.OnlineTime, "lots");

        Login();
        _f.StepSeconds(1.5);

        Assert.Contains(_f.Errors, e => e.Contains("gp_gbl_firstDay holds 'the day I started'"));
        Assert.Contains(_f.Warnings, w => w.Contains("'gp_gbl_onlineTime'"));
        Assert.Equal(DateText.FormatDate(_f.Today), _gc.FirstLoginDay);
        Assert.Equal(DateText.FormatDate(_f.Today), _gc.LastLoginDay);
        Assert.Equal(1, _gc.CumulativeOnlineTime);
        // Today has become the first day again, so LOGIN_2 is not due.
        Assert.Empty(_f.AttributionTokens());
    }

    [Fact]
    public void Other_bus_keys_and_a_disabled_controller_are_ignored()
    {
        // Calls the handler directly with a foreign key; the first day staying empty shows that no
        // login was tracked.
        _gc.HandleEvent((int)EventKey.ASSETS_LOAD_SUCCESS, null);
        Assert.Equal("", _gc.FirstLoginDay);

        _gc.Enabled = false;
        Login();
        Assert.Equal("", _gc.FirstLoginDay);
    }
}
