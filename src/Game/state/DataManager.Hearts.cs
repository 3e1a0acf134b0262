using Lantern.Game.Core;

namespace Lantern.Game.State;

// The heart's recovery wait, the seconds banked in a level and the tip tutorial flag.
public sealed partial class DataManager
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // Told apart from every stored text by reference.
    private static readonly string s_notStored = new('\0', 1);

    private string? _reportedBadUseTime;

    /// <summary>When the heart was used up, as <see cref="DateText"/>; empty while no wait runs.</summary>
    public string RecordUseTime
    {
        get => Prefs.GetString(PrefKeys.RecordUseTime, "");
        set => Prefs.SetString(PrefKeys.RecordUseTime, value ?? "");
    }

    /// <summary>Length of the wait in seconds; never written by the game.</summary>
    public int SustainTime => ReadBounded(PrefKeys.SustainTime, PrefKeys.DefaultSustainTime);

    /// <summary>Seconds banked in the current level.</summary>
    public int SurplusTime
    {
        get => ReadBounded(PrefKeys.SurplusTime, 0);
        set => Prefs.SetInt(PrefKeys.SurplusTime, value);
    }

    public int GuideTime
    {
        get => Prefs.GetInt(PrefKeys.GuideTime, 0);
        set => Prefs.SetInt(PrefKeys.GuideTime, value);
    }

    /// <summary>Starts the wait now: what the use-heart panel stores when the heart is spent.</summary>
    public void RecordUseTimeNow() => RecordUseTime = DateText.Format(Now);

    /// <summary>Seconds until the heart returns: 0 when no wait runs, negative once it is over.</summary>
    public long GetIsTimeOut()
    {
        var stored = Prefs.GetString(PrefKeys.RecordUseTime, s_notStored);
        if (ReferenceEquals(stored, s_notStored))
            return Prefs.HasKey(PrefKeys.RecordUseTime) ? BadUseTime("(a value that is not text)") : 0;
        if (stored.Length == 0) return 0;
        if (!DateText.TryParse(stored, out var start)) return BadUseTime(stored);
        return GetTimeStampSecond(start) + SustainTime - GetTimeStampSecond(Now);
    }

    // An unreadable start counts as a wait that is over, so the next frame gives the heart back
    // and replaces the bad value, rather than withholding the heart for good.
    private long BadUseTime(string stored)
    {
        if (_reportedBadUseTime != stored)
        {
            _reportedBadUseTime = stored;
            Log.Error(Module, "recordusetime {0} is not a date-time; the heart wait counts as over", stored);
        }
        return -1;
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to a local date-time, without time-zone conversion.</summary>
    public long GetTimeStampSecond(DateTime time)
    {
        try
        {
            return Convert.ToInt64((time - s_epoch).TotalSeconds);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            Log.Platform.Error("GetTimeStampSecond Error = " + e.Message);
            return 0;
        }
    }

    /// <summary>
    /// The scene root's per-frame step: when the wait is over, clears it and sets the heart count
    /// to exactly 1, then emits <see cref="CustomEventKey.Heart"/>. True when it restored the heart.
    /// </summary>
    public bool RestoreHeartIfWaitOver()
    {
        if (GetIsTimeOut() >= 0) return false;
        RecordUseTime = "";
        SetHeart(1, LedgerRule.HeartReturned);
        EventListener.Instance.Emit(CustomEventKey.Heart);
        return true;
    }

    public void AddHeartVideoCount() =>
        Prefs.SetInt(PrefKeys.HeartWatchVideoNum, Prefs.GetInt(PrefKeys.HeartWatchVideoNum, 0) + 1);

    public void ClearHeartVideoCount()
    {
        Prefs.SetInt(PrefKeys.HeartWatchVideoNum, 0);
        Prefs.SetInt(PrefKeys.HeartCountIndex, Prefs.GetInt(PrefKeys.HeartCountIndex, 0) + 1);
    }
}
