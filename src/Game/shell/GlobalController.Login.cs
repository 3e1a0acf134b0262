/*
 * Tracks login days and accumulated online seconds in the preference store, and reports certain
 * milestones to the bridge. The login event leads to OnLogin, which updates the stored days and
 * then starts the online counter. From there each tick adds one second, checks for a milestone and
 * schedules the next tick, so the chain lasts only as long as ticks keep rescheduling.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Shell;

public sealed partial class GlobalController
{
    /// <summary>The online-seconds counter keeps ticking while it is at most this (int.MaxValue − 11).</summary>
    public const int MaxCumulativeOnlineTime = 2147483636;

    private static PreferenceStore Prefs => GamePlatform.Prefs;

    private static DateTime Today => GamePlatform.Clock.Now.Date;

    public string FirstLoginDay
    {
        get => Prefs.GetString(PrefKeys.FirstDay, "");
        set
        {
            Prefs.SetString(PrefKeys.FirstDay, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// Assigning this also adds one to the total of login days, so it should be set only when a new
    /// day is being counted.
    /// </summary>
    public string LastLoginDay
    {
        get => Prefs.GetString(PrefKeys.LastDay, "");
        set
        {
            Prefs.SetString(PrefKeys.LastDay, value);
            Prefs.Save();
            BridgeController.Instance.UserAdd("total_login_days", 1);
        }
    }

    public int CumulativeOnlineTime
    {
        get => Prefs.GetInt(PrefKeys.OnlineTime, 0);
        set
        {
            Prefs.SetInt(PrefKeys.OnlineTime, value);
            Prefs.Save();
        }
    }

    /// <summary>Whole days from the first login day to today; null before the first login, or when it is unreadable.</summary>
    public int? DaysSinceFirstLogin() =>
        DateText.TryParse(FirstLoginDay, out var first) ? (Today - first.Date).Days : null;

    /// <summary>
    /// The first day is settled before the counter starts, because each tick compares today with
    /// it.
    /// </summary>
    public void OnLogin()
    {
        var today = Today;
        var first = FirstLoginDay;
        if (first.Length == 0)
        {
            FirstLoginDay = DateText.FormatDate(today);
        }
        else if (!DateText.TryParse(first, out var firstDay))
        {
            // Unreadable: start the tracking over from today rather than never matching a milestone.
            Log.Error(Module, "gp_gbl_firstDay holds '{0}', which is not a date; today becomes the first login day.", first);
            FirstLoginDay = DateText.FormatDate(today);
        }
        else if (today > firstDay.Date && (today - firstDay.Date).Days == 1)
        {
            // Sent only on the calendar day right after the first login: first day the 10th, today
            // the 11th gives 1, while the 12th gives 2 and sends nothing.
            BridgeController.Instance.TrackAttributionEvent("LOGIN_2");
        }

        var last = LastLoginDay;
        // Counts a day when none is stored, when the stored one is unreadable, or when today is
        // later. A second login on the same day, or a clock set back, changes nothing.
        if (last.Length == 0 || !DateText.TryParse(last, out var lastDay) || today > lastDay.Date)
            LastLoginDay = DateText.FormatDate(today);

        StartCumulativeOnlineTimeLogic();
    }

    public void StartCumulativeOnlineTimeLogic()
    {
        if (CumulativeOnlineTime <= MaxCumulativeOnlineTime) ScheduleOnlineTick();
    }

    public void OnCumulativeOnlineTimeLogic()
    {
        var current = CumulativeOnlineTime;
        // Stops before the addition below could overflow.
        if (current == int.MaxValue) return;
        var n = current + 1;
        CumulativeOnlineTime = n;

        // Without a readable first day no milestone can be judged, but the seconds still count.
        if (!DateText.TryParse(FirstLoginDay, out var first))
        {
            if (n <= MaxCumulativeOnlineTime) ScheduleOnlineTick();
            return;
        }
        var today = Today;
        var firstDay = first.Date;
        string? milestone = null;
        // The counter is saved across runs and grows by one, so equality matches a milestone as it
        // is reached. 300 and 600 seconds (5 and 10 minutes) count only on the first day; 3600
        // (one hour) counts only one to five days after it.
        if (n == 300 && today == firstDay) milestone = "ONLINE_TIME_5";
        else if (n == 600 && today == firstDay) milestone = "ONLINE_TIME_10";
        else if (today > firstDay && n == 3600 && (today - firstDay).Days <= 5) milestone = "ONLINE_TIME_60";

        if (milestone == null)
        {
            if (n <= MaxCumulativeOnlineTime) ScheduleOnlineTick();
            return;
        }
        BridgeController.Instance.TrackAttributionEvent(milestone);
        // Needs no limit check, since a milestone is at most 3600.
        ScheduleOnlineTick();
    }

    private void ScheduleOnlineTick()
    {
        // Ends the chain once the controller has left the world or been destroyed.
        if (Node.World == null || IsDestroyed) return;
        // One delegate for every tick: a method group made anew each second would be garbage.
        _onlineTick ??= OnCumulativeOnlineTimeLogic;
        Invoke(_onlineTick, 1f);
    }

    private Action? _onlineTick;
}
