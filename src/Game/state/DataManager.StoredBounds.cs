using Lantern.Game.Core;

namespace Lantern.Game.State;

// What the rules can produce for each stored number. A value outside its range was not written
// by them (a damaged or edited file): it is read clamped, with one log line, and never shown.
public sealed partial class DataManager
{
    /// <summary>The passed-level counter runs 0..10 in whole steps; at 10 the chapter gift opens.</summary>
    public const float MaxPassedLevels = 10f;

    private static readonly Dictionary<string, (int Min, int Max)> s_storedBounds = new(StringComparer.Ordinal)
    {
        [PrefKeys.CoinCount] = (0, int.MaxValue),
        [PrefKeys.DiamondCount] = (0, int.MaxValue),
        [PrefKeys.HeartCount] = (0, 1), // raised to the tuning's starting count below
        [PrefKeys.TheGameLevel] = (1, int.MaxValue),
        [PrefKeys.SurplusTime] = (0, int.MaxValue),
        [PrefKeys.SustainTime] = (0, int.MaxValue),
        [PrefKeys.ImageIndex] = (0, int.MaxValue),
        [PrefKeys.DailyImageIndex] = (0, int.MaxValue),
        [PrefKeys.Faith] = (0, int.MaxValue),
    };

    // Key and value of each report, so a bad value read every frame is logged once.
    private readonly HashSet<(string, float)> _reportedOutOfRange = new();

    /// <summary>A stored integer brought into the range of its key.</summary>
    private int ReadBounded(string key, int defaultValue)
    {
        var stored = Prefs.GetInt(key, defaultValue);
        if (!s_storedBounds.TryGetValue(key, out var range)) return stored;
        // Hearts come only from the starting count and the one given back after the wait.
        if (key == PrefKeys.HeartCount) range.Max = Math.Max(1, CurrentGameDefaultAsset?.DefaultHeartNum ?? 1);
        var clamped = Math.Clamp(stored, range.Min, range.Max);
        if (clamped != stored && _reportedOutOfRange.Add((key, stored)))
            Log.Error(Module, "Stored {0} is {1}, outside {2}..{3}; read as {4}", key, stored, range.Min, range.Max, clamped);
        return clamped;
    }

    /// <summary>The passed-level counter as a whole number of levels, 0..10.</summary>
    private float ReadPassedLevels()
    {
        var stored = Prefs.GetFloat(PrefKeys.GamePassLevelNum, 0f);
        var clamped = float.IsNaN(stored) ? 0f : Math.Clamp(MathF.Floor(stored), 0f, MaxPassedLevels);
        if (!clamped.Equals(stored) && _reportedOutOfRange.Add((PrefKeys.GamePassLevelNum, stored)))
            Log.Error(Module, "Stored {0} is {1}, not a whole number 0..{2}; read as {3}", PrefKeys.GamePassLevelNum, stored,
                MaxPassedLevels, clamped);
        return clamped;
    }

    /// <summary>A balance after adding: it stops at the ends of its range instead of wrapping round.</summary>
    internal static int Saturated(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);
}
