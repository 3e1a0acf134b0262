using System.Globalization;
using System.Runtime.CompilerServices;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// Which question comes next, the level number and the chapter counter.
public sealed partial class DataManager
{

    public int GameLevel
    {
        get => ReadBounded(PrefKeys.TheGameLevel, 1);
        set => Prefs.SetInt(PrefKeys.TheGameLevel, value);
    }

    public void AddGameLevel() => GameLevel += 1;

    /// <summary>Levels won since the last step of ten; every write emits <see cref="CustomEventKey.Tip"/>.</summary>
    public float GamePassLevelNum
    {
        get => ReadPassedLevels();
        set
        {
            Prefs.SetFloat(PrefKeys.GamePassLevelNum, value);
            EventListener.Instance.Emit(CustomEventKey.Tip);
        }
    }

    /// <summary>
    /// The next question: ids 1..N on the first pass, then 2..N over and over. With isAdd the id
    /// is recorded as drawn. None when the list has no such id.
    /// </summary>
    public LevelItem? GetLevelInfo(bool isAdd)
    {
        var key = PrefKeys.UsedLevels(CurrentKindID);
        var stored = Prefs.GetString(key, "0");
        var valid = TryLastUsedId(stored, out var last);
        var list = CurrentGameLevelAsset?.LevelList;
        var n = list?.Count ?? 0;
        if (n == 0)
        {
            // Keep the record as it is: it is shared by every language and still good for a list
            // that has questions.
            Log.Error(Module, "GetLevelInfo: the question list is empty");
            return null;
        }

        // The wrap also catches a last id beyond the end (a shorter list after a content update
        // or a language change), and a single question is asked again rather than never.
        var wrap = last >= n;
        var next = wrap ? (n == 1 ? 1 : 2) : last + 1;
        var prefix = wrap || !valid ? "0" : stored;
        LevelItem? result = null;
        foreach (var item in list!)
        {
            if (item != null && item.LevelID == next)
            {
                result = item;
                break;
            }
        }
        if (result == null) Log.Warning(Module, "GetLevelInfo: no question with id {0}", next);
        if (isAdd)
            Prefs.SetString(key, prefix + ";" + next.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>
    /// The settings of the current level number: the last entry in list order whose bound is at
    /// least the level, else the list's last entry. Per-range settings need the entries listed by
    /// decreasing bound.
    /// </summary>
    public LevelOtherInfo GetCurrentLevelOtherInfo()
    {
        var settings = Tuning.LevelSettingInfo;
        if (!HasEntries(settings))
        {
            Log.Error(Module, "LevelSettingInfo is empty; using the built-in settings");
            settings = BuiltInContent.Tuning.LevelSettingInfo;
            if (!HasEntries(settings)) return new LevelOtherInfo();
        }
        WarnIfOutOfOrder(Tuning, settings);

        var result = new LevelOtherInfo();
        var g = GameLevel;
        var lastEntry = LastEntry(settings);
        if (lastEntry != null && lastEntry.LevelCount < g) result = lastEntry;
        foreach (var entry in settings)
        {
            if (entry != null && g <= entry.LevelCount) result = entry;
        }
        return result;
    }

    /// <summary>The last id of the record ("0" followed by ";id" per draw); false (and 0) when it does not end in one.</summary>
    private static bool TryLastUsedId(string stored, out int last)
    {
        var piece = stored.AsSpan(stored.LastIndexOf(';') + 1);
        if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out last) && last >= 0)
            return true;
        Log.Error(Module, "used-question record \"{0}\" does not end in an id; starting again from the first question", stored);
        last = 0;
        return false;
    }

    private static bool HasEntries(List<LevelOtherInfo> settings)
    {
        foreach (var entry in settings)
            if (entry != null) return true;
        return false;
    }

    private static LevelOtherInfo? LastEntry(List<LevelOtherInfo> settings)
    {
        for (var i = settings.Count - 1; i >= 0; i--)
            if (settings[i] != null) return settings[i];
        return null;
    }

    private static void WarnIfOutOfOrder(GameDefaultAsset record, List<LevelOtherInfo> settings)
    {
        var warned = Run.Current.WarnedRecords;
        if (warned.TryGetValue(record, out _)) return;
        warned.Add(record, record);
        LevelOtherInfo? previous = null;
        foreach (var entry in settings)
        {
            if (entry == null) continue;
            if (previous != null && entry.LevelCount >= previous.LevelCount)
            {
                Log.Warning(Module, "LevelSettingInfo is not listed by decreasing LevelCount ({0} after {1})",
                    entry.LevelCount, previous.LevelCount);
                return;
            }
            previous = entry;
        }
    }
}
