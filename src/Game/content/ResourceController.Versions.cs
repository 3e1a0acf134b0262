using System.Globalization;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Content;

public sealed partial class ResourceController
{
    public const string DefaultVersion = "1.0.0";

    /// <summary>The content version held in the cache folder; saved at once on every write.</summary>
    public string CachedVersion
    {
        get => GamePlatform.Prefs.GetString(PrefKeys.CachedVersion, DefaultVersion);
        set
        {
            GamePlatform.Prefs.SetString(PrefKeys.CachedVersion, value);
            GamePlatform.Prefs.Save();
        }
    }

    /// <summary>
    /// major × 10,000,000 + minor × 10,000 + patch, wrapping in 32 bits; 0 for an empty text or one
    /// without exactly three pieces. A piece that is not a number throws <see cref="FormatException"/>
    /// (or <see cref="OverflowException"/>) to the caller.
    /// </summary>
    public static int VersionToNumber(string? version)
    {
        if (string.IsNullOrEmpty(version)) return 0;
        var pieces = version.Split('.');
        if (pieces.Length != 3) return 0;
        var major = int.Parse(pieces[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var minor = int.Parse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var patch = int.Parse(pieces[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return unchecked(major * 10_000_000 + minor * 10_000 + patch);
    }

    /// <summary>The content version shipped with the application (the built-in version record).</summary>
    public string GetNativeVersion()
    {
        var record = BuiltInContent.LoadResourceConfig();
        return record?.Version ?? DefaultVersion;
    }

    /// <summary>Whether <paramref name="targetVersion"/> would be fetched. For maintenance; nothing in the game calls it.</summary>
    public bool VersionCompareTo(string targetVersion)
    {
        var native = GetNativeVersion();
        var cached = CachedVersion;
        Log.Debug(Module, "VersionCompareTo nativeVer={0} targetVersion={1} CachedVersion={2}", native, targetVersion, cached);
        var target = VersionToNumber(targetVersion);
        return VersionToNumber(native) < target && VersionToNumber(cached) <= target;
    }
}
