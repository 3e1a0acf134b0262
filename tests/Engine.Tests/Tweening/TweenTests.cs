/*
 * Drives tweens by stepping a world 0.1 at a time and compares node positions, scales and callback
 * logs with values worked out by hand. Make supplies a fresh world and one node under its root; a
 * tween made on that node then advances as the world steps. Expected numbers therefore follow from
 * counting steps: five steps are 0.5 on the timeline. Easing is set to linear where a test needs
 * plain proportions.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tests.Core;
using Lantern.Engine.Tweening;

namespace Lantern.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Step = 0.1f;

    private static (World World, Node Node) Make()
    {
        var world = new World();
        return (world, new Node("n", world.Root));
    }

    [Fact]
    public void A_tween_starts_at_creation_uses_out_quad_by_default_and_completes_on_time()
    {
        var (world, node) = Make();
        var done = 0;
        node.TweenLocalMoveX(100f, 1f).OnComplete(() => done++);
        var xs = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            world.Step(Step);
            xs.Add(node.LocalPosition.X);
        }
        // Index i holds the value after i + 1 steps, so xs[0] is progress 0.1 and xs[4] is 0.5,
        // where OutQuad gives 75.
        Assert.Equal(100f * Ease.OutQuad(0.1f), xs[0], 3);
        Assert.Equal(100f * Ease.OutQuad(0.5f), xs[4], 3);
        Assert.Equal(100f, xs[9], 3);
        Assert.Equal(1, done);
        // One step past the end, to show that a finished tween does not call back again.
        world.Step(Step);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData("Linear", 0.25f, 0.25f)]
    [InlineData("OutQuad", 0.5f, 0.75f)]
    [InlineData("InOutCubic", 0.25f, 0.0625f)]
    [InlineData("InOutCubic", 0.5f, 0.5f)]
    [InlineData("InOutCubic", 0.75f, 0.9375f)]
    public void Eases_map_progress(string name, float t, float expected)
    {
        // Attribute arguments must be constants, so the ease comes in as a field name and is
        // looked up here. A renamed field makes the lookup null and the case fails.
        var ease = (EaseFunction)typeof(Ease).GetField(name)!.GetValue(null)!;
        Assert.Equal(expected, ease(t), 4);
        Assert.Equal(0f, ease(0f), 4);
        Assert.Equal(1f, ease(1f), 4);
    }

    [Fact]
    public void Kill_leaves_the_value_complete_jumps_to_the_end_and_twice_is_an_error()
    {
        var (world, node) = Make();
        var t = node.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear);
        world.StepFrames(3, Step);
        t.Kill();
        world.StepFrames(3, Step);
        // Three of ten linear steps make 30. Had the killed tween kept running, the next three
        // would have made 60.
        Assert.Equal(30f, node.LocalPosition.X, 3);

        var completed = 0;
        var u = node.TweenScale(3f, 1f).OnComplete(() => completed++);
        // No step is taken: the end value and the callback both have to come from inside this
        // call.
        u.Complete();
        Assert.Equal(new Vector3(3f), node.LocalScale);
        Assert.Equal(1, completed);
        Assert.Throws<InvalidOperationException>(() => u.Complete());
    }

    [Fact]
    public void A_sequence_places_appends_joins_inserts_intervals_and_callbacks_on_one_timeline()
    {
        var (world, node) = Make();
        var other = new Node("o", world.Root);
        var log = new List<string>();
        var seq = node.Sequence();
        seq.AppendCallback(() => log.Add($"start@{world.Time.Time:0.0}"))
           .Append(node.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear))
           .Join(other.TweenLocalMoveX(20f, 0.5f).SetEase(Ease.Linear))
           .AppendInterval(0.3f)
           .AppendCallback(() => log.Add($"after interval@{world.Time.Time:0.0}"))
           .Append(node.TweenLocalMoveY(5f, 0.2f).SetEase(Ease.Linear))
           .InsertCallback(0.2f, () => log.Add($"inserted@{world.Time.Time:0.0}"))
           .OnComplete(() => log.Add($"done@{world.Time.Time:0.0}"));
        // The joined moves share 0.5, then 0.3 of interval and 0.2 for the Y move make 1.0. The
        // inserted callback adds no length.
        Assert.Equal(1.0f, seq.Duration, 4);
        Assert.Equal(1, world.Tweens.Count); // the children belong to the sequence

        world.Step(Step); // t = 0.1: the start callback, both moves at 20 %
        Assert.Equal(2f, node.LocalPosition.X, 3);
        Assert.Equal(4f, other.LocalPosition.X, 3);
        world.StepFrames(4, Step); // 0.5
        Assert.Equal(10f, node.LocalPosition.X, 3);
        Assert.Equal(20f, other.LocalPosition.X, 3);
        Assert.Equal(0f, node.LocalPosition.Y, 3);
        world.StepFrames(4, Step); // 0.9
        // The Y move starts at 0.5 + 0.3 = 0.8, so at 0.9 it is half done: 2.5 of 5.
        Assert.Equal(2.5f, node.LocalPosition.Y, 3);
        world.StepFrames(2, Step); // 1.1
        Assert.Equal(5f, node.LocalPosition.Y, 3);
        // Callbacks log the time of the step that reaches them, so the one placed at 0 reads 0.1.
        Assert.Equal(new[] { "start@0.1", "inserted@0.2", "after interval@0.8", "done@1.0" }, log);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Frames_on_which_time_stands_still_fire_no_callback_twice()
    {
        var (world, node) = Make();
        var fired = 0;
        node.Sequence().AppendCallback(() => fired++).AppendInterval(1f).AppendCallback(() => fired++);
        world.Step(Step);
        // The timeline now stands at 0.1, past the first callback; five steps at zero scale must
        // not run it again.
        world.Time.TimeScale = 0f;
        world.StepFrames(5, Step);
        Assert.Equal(1, fired);
        world.Time.TimeScale = 1f;
        // Ten steps take the timeline from 0.1 to 1.1, past the second callback at 1.0.
        world.StepFrames(10, Step);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_path_move_passes_through_every_waypoint()
    {
        var (world, node) = Make();
        var points = new[] { new Vector3(100, 100, 0), new Vector3(200, 0, 0) };
        node.TweenPath(points, 1f).SetEase(Ease.Linear);
        world.StepFrames(5, Step);
        // Both legs are equally long (about 141.4), so half the time at a linear pace lands on the
        // middle waypoint.
        Assert.Equal(100f, node.WorldPosition.X, 2);
        Assert.Equal(100f, node.WorldPosition.Y, 2);
        world.StepFrames(5, Step);
        Assert.True(Vector3.Distance(points[1], node.WorldPosition) < 1e-3f);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back()
    {
        var (world, node) = Make();
        node.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        world.StepFrames(5, Step);
        Assert.Equal(10f, node.LocalPosition.X, 3);
        world.StepFrames(3, Step);
        // At 0.8 the way back is 0.3 of 0.5 done, which leaves 10 × (1 - 0.6) = 4.
        Assert.Equal(4f, node.LocalPosition.X, 3);
        world.StepFrames(2, Step);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        Assert.Equal(0, world.Tweens.Count);
    }
}
