using Lantern.Game.Core;

namespace Lantern.Game.State;

// The once-a-day state: the daily gift, its second offer and the daily image.
public sealed partial class DataManager
{
    /// <summary>
    /// Whether today's gift is still to be offered. The first read on a day other than the stored
    /// one starts that day: the second offer opens again and the daily image moves on. Setting
    /// true stores today; false does nothing.
    /// </summary>
    public bool ShowDailyGiftPanel
    {
        get
        {
            var stored = Prefs.GetString(PrefKeys.ShowDailyGiftPanel, "");
            if (stored.Length == 0) return true;
            if (DateText.TryParse(stored, out var day))
            {
                if (day == Now.Date) return false;
            }
            else
            {
                Log.Error(Module, "showdailygiftpanel \"{0}\" is not a date; counting today as a new day", stored);
            }
            IsClickDailyGiftAnother = false;
            DailyImageIndex += 1;
            return true;
        }
        set
        {
            if (value) Prefs.SetString(PrefKeys.ShowDailyGiftPanel, DateText.FormatDate(Now));
        }
    }

    /// <summary>The second daily offer has been used today. Stored as 1 (true) or 0 (false).</summary>
    public bool IsClickDailyGiftAnother
    {
        get => Prefs.GetInt(PrefKeys.DailyGiftClickAnother, 0) == 1;
        set => Prefs.SetInt(PrefKeys.DailyGiftClickAnother, value ? 1 : 0);
    }

    public int DailyImageIndex
    {
        get => ReadBounded(PrefKeys.DailyImageIndex, 0);
        set => Prefs.SetInt(PrefKeys.DailyImageIndex, value);
    }

    /// <summary>The current background picture.</summary>
    public int ImageIndex
    {
        get => ReadBounded(PrefKeys.ImageIndex, 0);
        set => Prefs.SetInt(PrefKeys.ImageIndex, value);
    }
}
