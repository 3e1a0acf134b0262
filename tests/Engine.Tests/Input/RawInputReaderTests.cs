/*
 * Drives RawInputReader with scripted frames from FakeRawInput and checks that each press or click
 * reaches the game exactly once, even when it is shorter than a frame or when the press count and
 * the sampled state disagree. The two theories pair a named script with the expected number, feed
 * one entry per frame, then add idle frames so that held-back presses can come out. Each frame
 * sets the raw state, calls Read to pass it to the world's input, and steps the host. The last
 * test drives InputState directly to show how queued events are spread over frames.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Input;

public sealed class RawInputReaderTests
{
    private static readonly Key[] s_keys = [Key.M, Key.S, Key.Enter];

    // One frame of key input: the presses queued since the last frame, the keys down now.
    public sealed record KeyFrame(Key[] Queued, Key[] Down);

    /// <summary>
    /// A row holds a name for failure messages, one entry per frame and the presses expected.
    /// Holding M queues it once and counts as 1; where the queue dropped the press, the down state
    /// alone has to yield it.
    /// </summary>
    public static TheoryData<string, KeyFrame[], int> KeyScripts => new()
    {
        { "a tap let go before the frame", [new([Key.M], []), new([], [])], 1 },
        { "two taps within one frame", [new([Key.M, Key.M], []), new([], []), new([], [])], 2 },
        { "held for three frames", [new([Key.M], [Key.M]), new([], [Key.M]), new([], [Key.M]), new([], [])], 1 },
        { "let go and pressed again between frames", [new([Key.M], [Key.M]), new([Key.M], [Key.M]), new([], [])], 2 },
        { "a press the queue dropped", [new([], [Key.M]), new([], [Key.M]), new([], [])], 1 },
        { "twenty quick taps, one a frame", Enumerable.Repeat(new KeyFrame([Key.M], []), 20).ToArray(), 20 },
    };

    [Theory]
    [MemberData(nameof(KeyScripts))]
    public void Every_key_press_counts_once(string what, KeyFrame[] script, int presses)
    {
        var host = new HeadlessHost();
        var raw = new FakeRawInput();
        var reader = new RawInputReader(s_keys);
        var seen = 0;
        var held = false;
        // The three idle frames matter for two taps within one frame, since a frame shows just one
        // press of a key and the second comes out later.
        foreach (var frame in script.Concat(Enumerable.Repeat(new KeyFrame([], []), 3)))
        {
            foreach (var k in frame.Queued) raw.KeyQueue.Enqueue(k);
            // The down keys are a sample and are replaced each frame, while the queue keeps
            // whatever has not been read yet.
            raw.Down.Clear();
            raw.Down.UnionWith(frame.Down);
            reader.Read(raw, host.World.Input);
            // Checked once per frame, so a press that stayed visible for two frames would be
            // counted twice and fail.
            if (host.World.Input.GetKeyDown(Key.M)) seen++;
            held = host.World.Input.GetKey(Key.M);
            // S is among the keys the reader watches but is in no script, so a press of M must not
            // show up on it.
            Assert.False(host.World.Input.GetKeyDown(Key.S), what);
            host.Step();
        }
        Assert.True(presses == seen, $"{what}: {seen} presses seen, {presses} made");
        Assert.False(held, what);
    }

    // One frame of the pointer: the sampled edges and state, and the system's press count.
    public sealed record PointerFrame(bool Pressed, bool Released, bool Down, long? Count);

    /// <summary>
    /// A frame in which the state shows nothing and the count alone can reveal a click.
    /// </summary>
    private static PointerFrame Up(long? count) => new(false, false, false, count);

    /// <summary>
    /// State and count are two views of the same clicks and may run a frame apart either way: a
    /// count that rises just before or just after the sampled press still means 1 click. When it
    /// rises only after 40 idle frames it is a click of its own, hence 2.
    /// </summary>
    public static TheoryData<string, PointerFrame[], int> PointerScripts => new()
    {
        { "a click the state saw, counted in step", [new(true, false, true, 1), new(false, true, false, 1)], 1 },
        { "a click too short for the state", [Up(1)], 1 },
        { "twenty instant clicks, one a frame", Enumerable.Range(1, 20).Select(i => Up(i)).ToArray(), 20 },
        { "three instant clicks within one frame", [Up(3)], 3 },
        { "the count a frame behind the state", [new(true, false, true, 0), new(false, true, false, 0), Up(1)], 1 },
        { "the count a frame ahead of the state", [Up(1), new(true, false, true, 1), new(false, true, false, 1)], 1 },
        { "a one-frame click, counted a frame late", [new(true, false, true, 0), new(false, true, false, 1), Up(1)], 1 },
        { "no press count at all", [new(true, false, true, null), new(false, true, false, null), Up(null)], 1 },
        // A press given to another window shows in the state only; it must not swallow a later short click.
        { "a state press the count never saw, then a short click", [new(true, false, true, 0), new(false, true, false, 0), .. Enumerable.Repeat(Up(0), 40), Up(1)], 2 },
        { "a press held while the count moves on", [new(true, false, true, 1), new(false, false, true, 1), new(false, false, true, 1), new(false, true, false, 1)], 1 },
    };

    [Theory]
    [MemberData(nameof(PointerScripts))]
    public void Every_click_counts_once_on_the_button_under_the_pointer(string what, PointerFrame[] script, int clicks)
    {
        var host = new HeadlessHost();
        var node = new Node("button", host.World.Root) { Size = new Vector2(200, 100) };
        node.AddComponent<Image>();
        var got = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => got++);
        // A script without counts starts with null too, as a system that offers none. Otherwise
        // counting starts at 0, so a first frame with count 3 means three new presses.
        var raw = new FakeRawInput { PointerPressCount = script[0].Count is null ? null : 0 };
        var reader = new RawInputReader(s_keys);
        // Places the pointer over the button, since a click has to land on the node to raise
        // OnClick.
        host.World.Input.SetPointer(Vector2.Zero);
        // The first frame sets where the count starts.
        reader.Read(raw, host.World.Input);
        host.Step();

        var last = script[^1];
        // The idle frames repeat the last count, because a change would look like new presses.
        // Five of them leave time for three clicks made in one frame to come out one by one.
        foreach (var frame in script.Concat(Enumerable.Repeat(Up(last.Count), 5)))
        {
            raw.PointerPressed = frame.Pressed;
            raw.PointerReleased = frame.Released;
            raw.PointerDown = frame.Down;
            raw.PointerPressCount = frame.Count;
            reader.Read(raw, host.World.Input);
            host.Step();
        }
        Assert.True(clicks == got, $"{what}: {got} clicks, {clicks} made");
        Assert.False(host.World.Input.PointerHeld, what);
        // An event still waiting here would surface as a click in some later frame.
        Assert.Equal(0, host.World.Input.PendingCount);
    }

    [Fact]
    public void A_frame_shows_one_press_of_a_kind_and_keeps_the_rest_in_order()
    {
        var input = new InputState();
        input.Post(InputEvent.PointerDown);
        input.Post(InputEvent.PointerUp);
        input.Post(InputEvent.PointerDown);
        input.Post(InputEvent.KeyDown(Key.M));
        // The second PointerDown is of a kind this frame already shows, so applying stops there
        // and the key behind it waits as well, which leaves two events.
        input.ApplyPending();

        Assert.True(input.PointerPressedThisFrame && input.PointerReleasedThisFrame && !input.PointerHeld);
        Assert.False(input.GetKeyDown(Key.M));      // it came after the press that waits
        Assert.Equal(2, input.PendingCount);

        // A new frame makes room for another press of the same kind, so both waiting events can be
        // applied together.
        input.BeginFrame();
        input.ApplyPending();
        Assert.True(input.PointerPressedThisFrame && input.PointerHeld && input.GetKeyDown(Key.M));
        Assert.Equal(0, input.PendingCount);
    }
}
