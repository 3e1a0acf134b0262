using System.Diagnostics;
using Lantern.Engine.Platform;
using Lantern.Game.Tests.Support;

using Xunit.Abstractions;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Flows;

// A class of its own so that it runs beside the other soak rather than after it.
public sealed class GreedySoakTests
{
    private readonly ITestOutputHelper _output;

    public GreedySoakTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The greedy player against the payout rules: every ledger entry is checked as it is recorded
    /// and the totals after each level; the run must reach every phase it means to be greedy in.
    /// </summary>
    [Theory]
    [InlineData(20261225, 1500)]
    public void A_greedy_player_is_paid_by_the_rules_at_every_phase(int seed, int questions)
    {
        // Nine levels won, as a fresh player would have them: the next win brings the chapter gift.
        using var game = new GameTestHost(seed: seed, build: false, prefs: p =>
        {
            p.SetInt(Lantern.Game.Core.PrefKeys.TheGameLevel, 10);
            p.SetFloat(Lantern.Game.Core.PrefKeys.GamePassLevelNum, 9f);
        });
        game.World.Services.Add(new UrlOpener(game.LogPlatform, start: _ => { }));
        game.BuildScene();
        game.Host.Draw = false;
        game.Host.FixedStep = SoakBot.FrameSeconds;
        game.EnterHome();
        var bot = new SoakBot(game, seed) { Greedy = true };
        var clock = Stopwatch.StartNew();

        bot.Run(questions, maxSteps: 40_000);

        _output.WriteLine($"{bot.Questions} questions in {bot.Steps} steps, {clock.Elapsed.TotalSeconds:F1} s; {bot.GreedyActions} greedy actions, {bot.LevelsChecked} level checks, {bot.CoveredFrames} covered frames");
        _output.WriteLine("greedy by phase: " + string.Join(", ", bot.GreedyByPhase.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        _output.WriteLine($"won levels {bot.Audit.WonLevels}, ledger entries {bot.Audit.Entries}: " + string.Join(", ", bot.Audit.ByRule.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        Assert.True(bot.Questions >= questions, $"only {bot.Questions} questions in {bot.Steps} steps\n{bot.Describe()}");
        Assert.Empty(bot.Audit.Violations);
        Assert.Empty(bot.CoveredClockFalls);
        Assert.Empty(bot.ExceptionLines);
        Assert.Empty(bot.OtherErrors);
        // The clock rule was tried: the board was covered with a question on it, for many frames.
        Assert.True(bot.CoveredFrames > 0, "no frame with a panel over the board");
        foreach (var phase in new[] { "intro", "armed", "reveal", "outcome", "chest", "card pick", "progress", "gift", "level panel", "home" })
            Assert.True(bot.GreedyByPhase.GetValueOrDefault(phase) > 0, $"no greedy action at the {phase}");
        // The rules were exercised, not only never broken: levels were won and paid.
        Assert.True(bot.Audit.WonLevels > 0, "no level won");
        Assert.InRange(bot.Audit.ByRule.GetValueOrDefault(Lantern.Game.State.LedgerRule.LevelReward), 1, bot.Audit.WonLevels);
        Assert.True(bot.Audit.ByRule.GetValueOrDefault(Lantern.Game.State.LedgerRule.ChapterGift) > 0, "no chapter gift paid");
    }
}
