using Xunit.Abstractions;

namespace Lantern.Game.Tests.Support;

/// <summary>
/// Starts the test classes that take longest first, so that none of them is begun last and holds
/// up the end of a parallel run; the rest keep the runner's order.
/// </summary>
public sealed class LongRunnersFirst : ITestCollectionOrderer
{
    // Slowest first: the soaks, the real-time window run, the language walks, then the
    // classes of many scene tests.
    private static readonly string[] s_longRunners =
    [
        "Lantern.Game.Tests.Flows.SoakTests",
        "Lantern.Game.Tests.Flows.GreedySoakTests",
        "Lantern.Game.Tests.Smoke.ShortClickWindowTests",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+German",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Portuguese",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Arabic",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Romanian",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Russian",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Spanish",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+French",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Italian",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Japanese",
        "Lantern.Game.Tests.Locale.ScreenWordsTests+Turkish",
        "Lantern.Game.Tests.Pipeline.BundleDamageTests",
        "Lantern.Game.Tests.Pipeline.UpdateFaultTests",
        "Lantern.Game.Tests.Quiz.QuizControllerTests",
        "Lantern.Game.Tests.FreeRewards.FreeCoinDiamondTests",
        "Lantern.Game.Tests.Rewards.DailyFaithTests",
        "Lantern.Game.Tests.Rewards.ChapterGiftTests",
        "Lantern.Game.Tests.Rewards.DailyGiftTests",
        "Lantern.Game.Tests.Outcome.SuccessPanelTests",
        "Lantern.Game.Tests.Quiz.CoveredClockTests",
        "Lantern.Game.Tests.Smoke.WindowSmokeTests",
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank);

    private static int Rank(ITestCollection collection)
    {
        for (var i = 0; i < s_longRunners.Length; i++)
            if (collection.DisplayName.EndsWith(" " + s_longRunners[i], StringComparison.Ordinal)) return i;
        return s_longRunners.Length;
    }
}
