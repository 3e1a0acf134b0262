/*
 * Lets a greedy SoakBot play an undrawn game until the requested number of questions is reached or
 * the run stops, then prints the figures of the bot and its audit. The order of the set-up
 * matters: host, link opener, scene, home, and only then the bot. An exception from the bot
 * doesn't skip the report; its message is printed last and makes the exit code 1.
 */
using System.Diagnostics;
using Lantern.Engine.Platform;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>
/// The greedy player of the soak tests for a long run (10,000 questions by default), from a
/// fresh install: every ledger entry is held to the payout rules as it is recorded. Prints the
/// figures; exits with 1 on a broken rule, an exception or an error line.
/// </summary>
public static class GreedySoakRun
{
    public const int Seed = 20261225;

    public static int Run(int questions)
    {
        using var game = new GameTestHost(seed: Seed, build: false);
        // The host is created with build: false so that this opener, whose start action does
        // nothing, is registered before the scene is built.
        game.World.Services.Add(new UrlOpener(game.LogPlatform, start: _ => { }));
        game.BuildScene();
        game.Host.Draw = false;
        game.Host.FixedStep = SoakBot.FrameSeconds;
        game.EnterHome();
        var bot = new SoakBot(game, Seed) { Greedy = true };
        var clock = Stopwatch.StartNew();
        var failure = "";
        try
        {
            // The step limit scales with the request, at 20 steps a question: 10,000 questions
            // allow 200,000 steps.
            bot.Run(questions, maxSteps: questions * 20);
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var audit = bot.Audit;
        var o = System.Console.Out;
        o.WriteLine($"questions {bot.Questions}, steps {bot.Steps}, wall {seconds:F1} s, game time {game.World.Time.Time / 3600:F1} h, frames {game.World.Time.FrameCount}");
        o.WriteLine($"greedy actions {bot.GreedyActions}; button taps {bot.ButtonTaps}, keys {bot.KeyPresses}, answers {bot.AnswerTaps} ({bot.RightTaps} right)");
        o.WriteLine("greedy by phase: " + string.Join(", ", bot.GreedyByPhase.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        o.WriteLine($"won levels {audit.WonLevels} (level {game.Data.GameLevel}), level checks {bot.LevelsChecked}, ledger entries {audit.Entries}");
        o.WriteLine("entries by rule: " + string.Join(", ", audit.ByRule.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        o.WriteLine($"top-ups: coins {bot.CoinTopUps}, diamonds {bot.DiamondTopUps}; balances: coins {game.Data.Coin}, diamonds {game.Data.Diamond}, heart {game.Data.Heart}, image points {game.Data.Faith}");
        o.WriteLine($"frames with the board covered {bot.CoveredFrames}, of them with the question clock falling {bot.CoveredClockFalls.Count}");
        var broken = audit.Violations.Count + bot.CoveredClockFalls.Count + bot.ExceptionLines.Count + bot.OtherErrors.Count;
        o.WriteLine($"rule violations {audit.Violations.Count}, exception lines {bot.ExceptionLines.Count}, other error lines {bot.OtherErrors.Count}");
        // The ten lines are taken from the joined lists in order, so ten rule violations hide the
        // other kinds here; the counts above still include them.
        foreach (var line in audit.Violations.Concat(bot.CoveredClockFalls).Concat(bot.ExceptionLines).Concat(bot.OtherErrors).Take(10)) o.WriteLine("  " + line);
        if (failure.Length > 0) o.WriteLine("stopped: " + failure);
        // The question count is checked too, so a run that ends at 9,500 of 10,000 without an
        // error still returns 1.
        return broken == 0 && failure.Length == 0 && bot.Questions >= questions ? 0 : 1;
    }
}
