using System.Globalization;

namespace Lantern.Game.Widgets;

/// <summary>The countdown's two display forms.</summary>
public static class TimeControllerFormat
{
    /// <summary>Whole seconds in decimal.</summary>
    public static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>"mm:ss" below an hour, "hh:mm:ss" from an hour on; each part of at most 9 gets a leading 0.</summary>
    public static string Clock(int seconds)
    {
        var totalMinutes = seconds / 60;
        var hours = totalMinutes / 60;
        var minutes = totalMinutes % 60;
        var secs = seconds % 60;
        return hours == 0
            ? Two(minutes) + ":" + Two(secs)
            : Two(hours) + ":" + Two(minutes) + ":" + Two(secs);
    }

    private static string Two(int n) => n <= 9 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
