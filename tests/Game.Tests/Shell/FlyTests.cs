/*
 * Tests the flying icons that carry coins, diamonds or faith from one point to another. Make hides
 * the difference between FaithFly and GoldFly, so the same checks drive either through a node, its
 * icons and a start action. One test samples the path frame by frame, and the others check the
 * end: at one second the optional action runs once and the fly destroys itself.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class FlyTests
{
    public enum Kind { Coin, Diamond, Faith }

    /// <summary>
    /// Builds the fly under the panel parent without starting it, and returns its start method as a
    /// delegate. Coin and diamond share GoldFly and differ only in template; faith has its own
    /// component.
    /// </summary>
    private static (Node Node, Node[] Icons, Action<Vector3, Vector3, Action?> Start) Make(GameTestHost game, Kind kind)
    {
        var parent = game.Main.PanelParent!;
        switch (kind)
        {
            case Kind.Faith:
                var f = FaithFly.Template(parent).GetComponent<FaithFly>()!;
                return (f.Node, f.Golds, f.InitFlyGoldShow);
            default:
                var node = kind == Kind.Coin ? GoldFly.CoinTemplate(parent) : GoldFly.DiamondTemplate(parent);
                var g = node.GetComponent<GoldFly>()!;
                return (g.Node, g.Golds, g.InitFlyGoldShow);
        }
    }

    [Theory]
    [InlineData(Kind.Coin, -400f, 500f)]
    [InlineData(Kind.Diamond, 500f, -400f)]
    [InlineData(Kind.Faith, -400f, 500f)]
    [InlineData(Kind.Faith, 300f, -200f)]
    public void Every_icon_dips_below_the_start_then_lands_on_the_end_by_its_move_time(Kind kind, float fromY, float toY)
    {
        using var game = new GameTestHost();
        game.Step();
        var (_, icons, start) = Make(game, kind);
        // The loops below index the first ten icons, so fewer would run past the array.
        Assert.True(icons.Length >= 10);
        Assert.All(icons, i => Assert.False(i.ActiveSelf));
        var from = new Vector3(-120f, fromY, 0f);
        var to = new Vector3(200f, toY, 0f);

        start(from, to, null);
        Assert.All(icons, i => Assert.True(i.ActiveSelf));
        // Seeded with the heights right after the start, then lowered each frame, so a dip between
        // start and landing is kept.
        var lowest = icons.Select(i => i.WorldPosition.Y).ToArray();
        var arrived = new float[icons.Length];
        // The loop stops short of one second, when the fly is destroyed and its icons could no
        // longer be read.
        for (var frame = 0; frame < 58; frame++) // up to 0.967 s
        {
            game.Step();
            var t = (float)game.World.Time.Time;
            for (var i = 0; i < 10; i++)
            {
                lowest[i] = MathF.Min(lowest[i], icons[i].WorldPosition.Y);
                // Zero stands for not yet arrived. The clock has already advanced by the step
                // before the start, so a real arrival time cannot be zero, and only the first one
                // is kept.
                if (arrived[i] == 0f && Vector3.Distance(icons[i].WorldPosition, to) < 0.01f) arrived[i] = t;
            }
        }
        var span = MathF.Abs(toY - fromY);
        for (var i = 0; i < 10; i++)
        {
            // Waypoint factors on y run from 0.05 to 0.4 of the height; every icon goes lower than it started.
            Assert.True(lowest[i] < fromY - 0.04f * span, $"icon {i} lowest {lowest[i]}");
            // Icons land 0.05 s apart: icon 9 comes about 0.45 s after icon 0, so near 0.95 s,
            // still inside the sampled frames. The 0.02 s margin covers a frame of rounding.
            Assert.InRange(arrived[i] - arrived[0], 0.05f * i - 0.02f, 0.05f * i + 0.02f);
            Assert.Equal(0.64f, icons[i].LocalScale.X, 3);
        }
        // This is world time, which includes the single step taken before the flight began.
        Assert.InRange(arrived[0], 0.49f, 0.52f);
    }

    [Theory]
    [InlineData(Kind.Coin)]
    [InlineData(Kind.Faith)]
    public void The_end_step_runs_once_at_one_second_and_destroys_the_fly(Kind kind)
    {
        using var game = new GameTestHost();
        game.Step();
        var (node, _, start) = Make(game, kind);
        var ends = 0;
        start(Vector3.Zero, new Vector3(0f, 400f, 0f), () => ends++);

        // 0.98 s and then 0.04 s more put the two checks on either side of the one-second end.
        game.StepSeconds(0.98f);
        Assert.Equal(0, ends);
        game.StepSeconds(0.04f);
        Assert.Equal(1, ends);
        Assert.True(node.IsDestroyed);
        // Another full second shows that the end action is not repeated after the node is gone.
        game.StepSeconds(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_flight_without_an_end_action_just_goes()
    {
        using var game = new GameTestHost();
        game.Step();
        var (node, _, start) = Make(game, Kind.Diamond);
        // Start and end are the same point and the action is null, so neither a path of zero
        // length nor a missing callback may log an error.
        start(new Vector3(10f, 10f, 0f), new Vector3(10f, 10f, 0f), null);
        game.StepSeconds(1.05f);
        Assert.True(node.IsDestroyed);
        Assert.Empty(game.Errors);
    }
}
