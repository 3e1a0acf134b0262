using System.Text.RegularExpressions;

namespace Lantern.ContentTool.Publishing;

/// <summary>The AppID names a folder of the delivery tree, so it must be one plain path segment.</summary>
internal static partial class AppIdRule
{
    public static string? Problem(string appId) =>
        SafeSegment().IsMatch(appId) && !appId.Contains("..", StringComparison.Ordinal)
            ? null
            : $"AppID \"{appId}\" must be letters, digits, '.', '_' or '-', starting with a letter or digit";

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex SafeSegment();
}
