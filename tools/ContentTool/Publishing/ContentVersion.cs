/*
 * Parses and orders the versions that publishing works with. TryParse checks the form, then the
 * ranges, and hands back either a version or a problem text; the ranges are what make Number safe
 * to compare.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Lantern.ContentTool.Publishing;

/// <summary>
/// A content version major.minor.patch. The game compares versions as major × 10,000,000 + minor × 10,000
/// + patch in 32-bit arithmetic, so only versions whose number keeps their order are accepted.
/// </summary>
internal readonly record struct ContentVersion(int Major, int Minor, int Patch)
{
    /// <summary>
    /// The largest accepted version, 213.999.9999, gives 2,139,999,999, which fits an int;
    /// 214.999.9999 would give 2,149,999,999 and overflow.
    /// </summary>
    public const int MaxMajor = 213;
    /// <summary>
    /// With a minor of 1000, 1.1000.0 would get the same number as 2.0.0.
    /// </summary>
    public const int MaxMinor = 999;
    public const int MaxPatch = 9999;

    public int Number => Major * 10_000_000 + Minor * 10_000 + Patch;

    public static bool TryParse(string? text, out ContentVersion version, [NotNullWhen(false)] out string? problem)
    {
        version = default;
        var pieces = (text ?? "").Split('.');
        // At most five digits per piece keeps int.Parse from overflowing. Leading zeros pass, so
        // "1.02.3" becomes 1.2.3.
        if (pieces.Length != 3 || pieces.Any(p => p.Length == 0 || p.Length > 5 || !p.All(char.IsAsciiDigit)))
        {
            problem = $"version \"{text}\" is not three decimal numbers major.minor.patch";
            return false;
        }
        var (major, minor, patch) = (Parse(pieces[0]), Parse(pieces[1]), Parse(pieces[2]));
        if (major > MaxMajor || minor > MaxMinor || patch > MaxPatch)
        {
            problem = $"version \"{text}\" is out of range (major 0..{MaxMajor}, minor 0..{MaxMinor}, patch 0..{MaxPatch}); "
                + "the game's version number would no longer order it";
            return false;
        }
        version = new ContentVersion(major, minor, patch);
        problem = null;
        return true;
    }

    public override string ToString() => $"{Major}.{Minor}.{Patch}";

    private static int Parse(string piece) => int.Parse(piece, NumberStyles.None, CultureInfo.InvariantCulture);
}
