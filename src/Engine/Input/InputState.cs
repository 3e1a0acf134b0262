using System.Numerics;

namespace Lantern.Engine.Input;

/// <summary>
/// What the user did since the last frame. The host fills it before each frame; the frame
/// reads it. Pointer positions are canvas units (origin at the centre, y up).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly List<char> _typed = new();
    private readonly Queue<InputEvent> _pending = new();

    public Vector2 PointerPosition { get; private set; } = new(float.NaN, float.NaN);
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float WheelDelta { get; private set; }
    public bool HasPointer => !float.IsNaN(PointerPosition.X);

    public IReadOnlyList<char> TypedCharacters => _typed;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Starts a new frame's input: the per-frame edges are cleared, held state stays.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0f;
    }

    public void SetPointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    public void ClearPointer() => PointerPosition = new Vector2(float.NaN, float.NaN);

    public void PointerDown()
    {
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressedThisFrame = true;
    }

    public void PointerUp()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleasedThisFrame = true;
    }

    public void Scroll(float delta) => WheelDelta += delta;

    public void KeyDown(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (_held.Remove(key)) _released.Add(key);
    }

    public void Type(char c) => _typed.Add(c);

    /// <summary>Queues a press or release; <see cref="ApplyPending"/> makes it this frame's or a later one's.</summary>
    public void Post(InputEvent e) => _pending.Enqueue(e);

    public int PendingCount => _pending.Count;

    /// <summary>
    /// Applies the queued events in order, as many as one frame can show: a frame holds one press
    /// of a button or key, and a press after a release of the same one waits for the next frame
    /// (a frame reads a press before a release). The rest stay queued.
    /// </summary>
    public void ApplyPending()
    {
        while (_pending.Count > 0)
        {
            var e = _pending.Peek();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (PointerPressedThisFrame || PointerReleasedThisFrame) return;
                    PointerDown();
                    break;
                case InputEventKind.PointerUp:
                    PointerUp();
                    break;
                case InputEventKind.KeyDown:
                    if (_pressed.Contains(e.Key) || _released.Contains(e.Key)) return;
                    KeyDown(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    KeyUp(e.Key);
                    break;
            }
            _pending.Dequeue();
        }
    }
}
