/*
 * Lets a seeded SoakBot play the game unattended until 2000 questions have been drawn, then judges
 * the run. The set-up order matters: prefs and the replacement url opener come first, then the
 * scene, then home, then the bot. A broken invariant throws from inside the bot's Run at the step
 * that broke it, so the asserts at the end are left with a run that fell short and with error
 * lines gathered on the way.
 */
using System.Diagnostics;
using Lantern.Engine.Platform;
using Lantern.Game.Tests.Support;

using Xunit.Abstractions;
using Lantern.Game.Core;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

public sealed class SoakTests
{
    private const int Questions = 2000;

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(20260310, "English")]
    public void A_careless_player_plays_two_thousand_questions_without_an_exception_a_negative_balance_an_overlong_record_or_a_second_panel(int seed, string language)
    {
        // A first start on a new day: the daily gift and the picture of the day open at home too.
        using var game = new GameTestHost(seed: seed, deviceLanguage: language, build: false, prefs: p =>
        {
            p.DeleteKey(Lantern.Game.Core.PrefKeys.ShowDailyGiftPanel);
            p.DeleteKey(Lantern.Game.Core.PrefKeys.DailyGiftClickAnother);
        });
        // Nothing leaves the test: an address the bot opens is only counted.
        var opened = 0;
        // The host was created with build: false, so this opener is already among the services
        // when BuildScene runs.
        game.World.Services.Add(new UrlOpener(game.LogPlatform, start: _ => opened++));
        game.BuildScene();
        game.Host.Draw = false;
        game.Host.FixedStep = SoakBot.FrameSeconds;
        game.EnterHome();
        // The bot subscribes to the log in its constructor, so error lines from building the scene
        // and entering home are not in its lists.
        var bot = new SoakBot(game, seed);
        var clock = Stopwatch.StartNew();
        var lap = 0.0;
        bot.Progress = b =>
        {
            // Counts the whole tree, root included; a figure that climbs lap after lap points at
            // nodes being left behind.
            var nodes = 0;
            void Count(Lantern.Engine.Core.Node n) { nodes++; foreach (var c in n.Children) Count(c); }
            Count(game.World.Root);
            _output.WriteLine($"step {b.Steps}: {clock.Elapsed.TotalSeconds - lap:F1} s, {b.Questions} questions, {nodes} nodes, frame {game.World.Time.FrameCount}");
            lap = clock.Elapsed.TotalSeconds;
        };

        // The budget of 60,000 steps allows 30 per question; whichever limit is reached first ends
        // the run.
        bot.Run(Questions, maxSteps: 60_000);

        _output.WriteLine($"{bot.Questions} questions in {bot.Steps} steps, {clock.Elapsed.TotalSeconds:F1} s; game time {game.World.Time.Time / 3600:F1} h");
        _output.WriteLine($"answer taps {bot.AnswerTaps} ({bot.RightTaps} right), button taps {bot.ButtonTaps}, keys {bot.KeyPresses}, long waits {bot.LongWaits}, urls {opened}");
        _output.WriteLine($"top-ups: coins {bot.CoinTopUps}, diamonds {bot.DiamondTopUps}; level {game.Data.GameLevel}, Faith {game.Data.Faith}, longest record {bot.LongestRecord} ids for a list of {game.Data.CurrentGameLevelAsset?.LevelList.Count}");
        _output.WriteLine("taps: " + string.Join(", ", bot.Tapped.OrderByDescending(t => t.Value).Select(t => $"{t.Key} {t.Value}")));
        var panels = game.Main.PanelParent!.GetComponentsOf<Lantern.Game.UI.BasePanel>().GroupBy(p => p.GetType().Name);
        _output.WriteLine("panels made: " + string.Join(", ", panels.Select(g => $"{g.Key} {g.Count()}")));
        Assert.True(bot.Questions >= Questions, $"only {bot.Questions} questions in {bot.Steps} steps\n{bot.Describe()}");
        // Exception lines fail the run at the step that logged them; any other error line fails it here.
        Assert.Empty(bot.ExceptionLines);
        Assert.Empty(bot.OtherErrors);
    }
}
