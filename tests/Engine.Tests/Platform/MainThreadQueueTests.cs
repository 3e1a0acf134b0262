/*
 * Checks the queue that carries actions to the thread that created it: their order, what happens
 * when one throws, and who may drain it. Each test makes its queue on its own thread, which
 * thereby becomes the main thread.
 */
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Drain_runs_in_order_and_leaves_what_is_posted_meanwhile_for_the_next_frame()
    {
        var queue = new MainThreadQueue();
        var order = new List<string>();
        queue.Post(() => order.Add("a"));
        queue.Post(() =>
        {
            order.Add("b");
            queue.Post(() => order.Add("c"));
        });

        // "c" is posted while "b" runs, so it must wait for the second Drain; otherwise an action
        // that reposts itself would keep one frame going forever.
        queue.Drain();
        Assert.Equal(["a", "b"], order);
        queue.Drain();
        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void A_throwing_action_goes_to_the_handler_and_the_rest_still_run()
    {
        var queue = new MainThreadQueue();
        var errors = new List<string>();
        var ran = false;
        queue.UnhandledException = ex => errors.Add(ex.Message);
        queue.Post(() => throw new InvalidOperationException("bad callback"));
        queue.Post(() => ran = true);

        queue.Drain();

        Assert.Equal(["bad callback"], errors);
        Assert.True(ran);
    }

    [Fact]
    public void Drain_off_the_main_thread_fails_loudly()
    {
        var queue = new MainThreadQueue();
        // Record.Exception catches on the other thread, since an exception escaping there would
        // end the process. Join makes sure caught is set before it is checked.
        Exception? caught = null;
        // A thread of its own: a pool task may run on the very thread that made the queue.
        var other = new Thread(() => caught = Record.Exception(queue.Drain));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(caught);
    }
}
