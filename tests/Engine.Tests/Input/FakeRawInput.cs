using Lantern.Engine.Input;

namespace Lantern.Engine.Tests.Input;

/// <summary>A window system scripted frame by frame: its key queue, its sampled states and its press count.</summary>
public sealed class FakeRawInput : IRawInput
{
    public Queue<Key> KeyQueue { get; } = new();
    public HashSet<Key> Down { get; } = new();
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerDown { get; set; }
    public long? PointerPressCount { get; set; }

    public Key NextKeyPress() => KeyQueue.Count > 0 ? KeyQueue.Dequeue() : Key.None;

    public bool IsKeyDown(Key key) => Down.Contains(key);
}
