/*
 * Pins down the frame loop of World: the order of component callbacks, delayed calls, coroutines
 * and tweens, and how activation, destruction, pausing and time scaling affect them. Most tests
 * attach components that append tagged strings to one shared list, step the world by hand and
 * compare the whole list, so a missing, extra or misplaced callback fails. Clearing the list
 * between steps limits the comparison to the frames that follow.
 */
using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;

namespace Lantern.Engine.Tests.Core;

public class LifecycleTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var world = new World();
        var log = new List<string>();
        var node = new Node("n", world.Root);
        var probe = new Probe { Log = log };
        node.AddComponent(probe);
        world.Step(Step); // Start + first Update
        log.Clear();

        probe.Invoke(() => log.Add("invoke"), 0f);
        // StartCoroutine runs the routine up to its first yield at once, so routine.first is
        // logged before the step begins.
        probe.StartCoroutine(Routine(log));
        node.TweenValue(0f, 1f, 1f, _ => log.Add("tween"));
        world.Step(Step);

        // Within the step, a null yield resumes after Update and the due invokes but before the
        // tweens, and the end-of-frame wait resumes after LateUpdate.
        Assert.Equal(new[] { "routine.first", "p.Update", "invoke", "routine.next", "tween", "p.LateUpdate", "routine.endOfFrame" }, log);

        static IEnumerator Routine(List<string> log)
        {
            log.Add("routine.first");
            yield return null;
            log.Add("routine.next");
            yield return WaitForEndOfFrame.Instance;
            log.Add("routine.endOfFrame");
        }
    }

    [Fact]
    public void Awake_and_enable_come_at_once_start_before_the_first_update()
    {
        var world = new World();
        var log = new List<string>();
        var node = new Node("n", world.Root);
        node.AddComponent(new Probe { Log = log });
        // Both callbacks arrive inside AddComponent, before the world has made a step.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);

        world.Step(Step);
        world.Step(Step);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate" }, log);
    }

    [Fact]
    public void Toggling_a_parent_enables_and_disables_the_subtree_and_an_inactive_node_never_starts()
    {
        var world = new World();
        var log = new List<string>();
        var parent = new Node("parent", world.Root);
        var child = new Node("child", parent);
        child.AddComponent(new Probe { Log = log, Tag = "c" });
        // Switching the parent off before the first step holds back the child's Start: the step
        // below logs neither Start nor Update for it.
        parent.SetActive(false);
        world.Step(Step);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable" }, log);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the node's own flag, while ActiveInHierarchy also depends on its
        // ancestors, so only the latter changed.
        Assert.True(child.ActiveSelf);

        log.Clear();
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Empty(log); // the child itself is still off

        child.SetActive(true);
        world.Step(Step);
        // Start was held back until now and follows the second OnEnable; Awake is not repeated.
        Assert.Equal(new[] { "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_cancels_what_the_node_owns()
    {
        var world = new World();
        var log = new List<string>();
        var node = new Node("n", world.Root);
        var child = new Node("child", node);
        var probe = new Probe { Log = log };
        node.AddComponent(probe);
        child.AddComponent(new Probe { Log = log, Tag = "c" });
        world.Step(Step);
        // Due after 0.5 s, this would fire during the one-second run below if destroying the node
        // did not cancel it.
        probe.Invoke(() => log.Add("late invoke"), 0.5f);
        var tween = node.TweenScale(2f, 1f);
        log.Clear();

        // Destroy called inside Update does not take effect yet: IsDestroyed still reads false,
        // and both nodes finish their Update and LateUpdate for this frame.
        probe.OnUpdate = () => { node.Destroy(); Assert.False(node.IsDestroyed); };
        world.Step(Step);
        Assert.True(node.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(world.Root.Children);
        // Teardown goes from child to parent, with OnDisable before OnDestroy on each node.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, log);

        log.Clear();
        world.StepSeconds(1f);
        Assert.Empty(log);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Misuse_fails_loudly()
    {
        var world = new World();
        var a = new Node("a", world.Root);
        var b = new Node("b", a);
        // b is a child of a, so this move would close a cycle in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        var probe = new Probe();
        a.AddComponent(probe);
        // The probe already sits on a, and a component cannot be attached to a second node.
        Assert.Throws<InvalidOperationException>(() => b.AddComponent(probe));
        Assert.Throws<InvalidOperationException>(() => world.Destroy(world.Root));
    }

    [Fact]
    public void Pause_stops_game_time_and_tells_components()
    {
        var world = new World();
        var log = new List<string>();
        var node = new Node("n", world.Root);
        node.AddComponent(new Probe { Log = log });
        world.Step(Step);
        var t = world.Time.Time;
        log.Clear();
        world.SetPaused(true);
        world.Step(Step);
        world.Step(Step);
        world.SetPaused(false);
        // The two paused steps add no Update or LateUpdate, so the list holds nothing but the two
        // notifications.
        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)" }, log);
        Assert.Equal(t, world.Time.Time);
    }

    /// <summary>
    /// In the first row 0.5 s at scale 1 comes out as 0.1. The second stays below the cap and is
    /// just scaled, 0.02 × 0.5 = 0.01, and a zero scale gives a zero step.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.1f)] // a long hitch is capped
    [InlineData(0.02f, 0.5f, 0.01f)]
    [InlineData(0.02f, 0f, 0f)]
    public void Game_step_is_capped_and_scaled(float real, float scale, float expected)
    {
        var world = new World();
        world.Time.TimeScale = scale;
        world.Step(real);
        Assert.Equal(expected, world.Time.DeltaTime, 5);
    }

    [Fact]
    public void Components_with_one_frame_call_of_their_own_or_a_base_class_one_get_it_in_tree_order_beside_plain_ones()
    {
        var world = new World();
        var log = new List<string>();
        // A detached subtree joins the world at once (the path panels and templates take).
        var branch = new Node("branch");
        branch.AddComponent(new LateOnly { Log = log, Tag = "b" });
        new Node("a", world.Root).AddComponent(new StartOnly { Log = log, Tag = "a" });
        new Node("plain", world.Root).AddComponent(new Plain());
        var c = new Node("c", world.Root);
        c.AddComponent(new Plain());
        c.AddComponent(new InheritedUpdate { Log = log, Tag = "c" });
        branch.SetParent(world.Root);
        world.Step(Step);
        world.Step(Step);
        // a.Start appears in the first step alone, Plain logs nothing, and c.Update shows that an
        // override inherited from a base class is called like a direct one.
        Assert.Equal(new[] { "a.Start", "c.Update", "b.LateUpdate", "c.Update", "b.LateUpdate" }, log);

        // Gone from the frames after the one it is destroyed in; one added during an Update starts the next frame.
        log.Clear();
        world.Destroy(branch);
        c.GetComponent<InheritedUpdate>()!.OnUpdate = () => new Node("d", world.Root).AddComponent(new StartOnly { Log = log, Tag = "d" });
        world.Step(Step);
        // Without this reset the second step would add another d node; the d made in the first
        // step gets its Start in the second.
        c.GetComponent<InheritedUpdate>()!.OnUpdate = null;
        world.Step(Step);
        Assert.Equal(new[] { "c.Update", "b.LateUpdate", "d.Start", "c.Update" }, log);
    }

    private sealed class Plain : Component
    {
    }

    /// <summary>
    /// Carries the log, tag and hook. The classes derived from it implement at most one frame
    /// callback each, so the world meets components that have Start, Update or LateUpdate but not
    /// the others.
    /// </summary>
    private class Logging : Component
    {
        public List<string> Log { get; set; } = new();
        public string Tag { get; set; } = "";
        public Action? OnUpdate { get; set; }
    }

    private sealed class StartOnly : Logging
    {
        protected internal override void Start() => Log.Add($"{Tag}.Start");
    }

    private sealed class LateOnly : Logging
    {
        protected internal override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");
    }

    private class UpdateBase : Logging
    {
        protected internal override void Update()
        {
            Log.Add($"{Tag}.Update");
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// Declares no callback of its own: its Update comes from UpdateBase, which a search of this
    /// type's own methods alone would miss.
    /// </summary>
    private sealed class InheritedUpdate : UpdateBase
    {
    }
}
