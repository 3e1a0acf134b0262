using Lantern.Engine.Platform;
using Lantern.Game.State;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>The game's built-in records with some replaced, as an application of another build would carry.</summary>
internal static class BuiltIns
{
    private static readonly BuiltInRecords s_real = new(typeof(DataManager).Assembly);

    /// <summary>The real records, but a shipped content version of <paramref name="version"/>.</summary>
    public static Func<string, string?> WithVersion(string version) => Replacing(BuiltInContent.ResourceConfigName,
        $$"""{"Version":"{{version}}","ResourceItemList":[]}""");

    public static Func<string, string?> Replacing(string name, string? text) =>
        n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase) ? text : s_real.Load(n);
}
