/*
 * Exercises coroutines and delayed calls against hand-stepped time: waits in seconds, on an
 * operation and on a nested routine, plus stopping them by deactivating the node or by
 * CancelInvoke. Make builds a world with one probe and steps it once, so the first frame is over
 * before a test begins. The routines are local functions that record progress in captured
 * variables, which the tests check between steps.
 */
using System.Collections;
using Lantern.Engine.Core;

namespace Lantern.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Op : IOperation
    {
        public bool IsDone { get; set; }
    }

    private static (World, Probe) Make()
    {
        var world = new World();
        var probe = new Probe();
        new Node("n", world.Root).AddComponent(probe);
        world.Step(0.1f);
        return (world, probe);
    }

    [Fact]
    public void Waits_on_game_time_honour_the_time_scale()
    {
        var (world, probe) = Make();
        var done = -1L;
        probe.StartCoroutine(Wait());
        world.Time.TimeScale = 0.5f;
        world.StepFrames(10, 0.1f); // 0.5 s of game time
        Assert.Equal(-1, done);
        world.StepFrames(1, 0.1f);
        Assert.Equal(world.Time.FrameCount, done);

        IEnumerator Wait()
        {
            // Falls between two scaled steps: 10 × 0.1 × 0.5 = 0.5 s is too short, and the
            // eleventh step reaches 0.55 s. The margin keeps float rounding from deciding the
            // frame.
            yield return new WaitForSeconds(0.52f);
            done = world.Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waits_for_an_operation_and_for_a_nested_routine()
    {
        var (world, probe) = Make();
        var op = new Op();
        var log = new List<string>();
        probe.StartCoroutine(Outer());
        world.StepFrames(5);
        Assert.Equal(new[] { "start" }, log);
        op.IsDone = true;
        world.StepFrames(1);
        // The step that finds the operation done also enters Inner and runs it to its first yield,
        // with no frame lost in between.
        Assert.Equal(new[] { "start", "op done", "inner" }, log);
        world.StepFrames(1);
        // When Inner ends, Outer goes on within the same step.
        Assert.Equal(new[] { "start", "op done", "inner", "inner again", "after inner" }, log);

        IEnumerator Outer()
        {
            log.Add("start");
            yield return op;
            log.Add("op done");
            yield return Inner();
            log.Add("after inner");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner again");
        }
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines_and_a_zero_wait_still_waits_a_frame()
    {
        var (world, probe) = Make();
        var steps = 0;
        probe.StartCoroutine(Loop());
        // The routine has already run to its first yield, so the count is 1 without a step.
        Assert.Equal(1, steps);
        world.Step(0.1f);
        Assert.Equal(2, steps);
        probe.Node.SetActive(false);
        // Switching the node back on does not revive the routine, so the count stays at 2.
        probe.Node.SetActive(true);
        world.StepFrames(3);
        Assert.Equal(2, steps);
        Assert.Equal(0, world.Routines.Count);

        IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return new WaitForSeconds(0f);
            }
        }
    }

    [Fact]
    public void Delayed_calls_fire_in_due_order_and_not_before()
    {
        var (world, probe) = Make();
        var log = new List<string>();
        // Queued in reverse of due time, so running in the order of the calls would give b before
        // a.
        probe.Invoke(() => log.Add("b"), 0.2f);
        probe.Invoke(() => log.Add("a"), 0.1f);
        world.StepFrames(1, 0.05f);
        Assert.Empty(log);
        // Together with the step above this makes 5 × 0.05 = 0.25 s, past both due times.
        world.StepFrames(4, 0.05f);
        Assert.Equal(new[] { "a", "b" }, log);
        probe.Invoke(() => log.Add("never"), 0.1f);
        probe.CancelInvoke();
        world.StepFrames(5, 0.05f);
        Assert.Equal(2, log.Count);
    }
}
