namespace Lantern.Engine.Input;

/// <summary>
/// Turns a window system's input into ordered presses and releases for <see cref="InputState"/>,
/// so that no press is lost and none counts twice. A key pressed and let go between two frames is
/// still in the key queue; a click that short leaves the button's sampled state unchanged and is
/// found only by the system's press count, which is trusted one frame late (it is read after the
/// state was sampled, so it may hold a press the state shows only next frame).
/// </summary>
public sealed class RawInputReader
{
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _released = new();
    private readonly IReadOnlyList<Key> _keys;
    private long _statePresses;
    private long _synthesised;
    private long? _countAtLastFrame;
    private long? _countAtStart;
    private int _shortFrames;

    // Frames the press count may trail the sampled state before the two are set level again.
    private const int CountLagFrames = 30;

    /// <param name="keys">The keys the system can report, so releases can be found by state.</param>
    public RawInputReader(IReadOnlyList<Key> keys) => _keys = keys;

    public void Read(IRawInput raw, InputState input)
    {
        ReadKeys(raw, input);
        ReadPointer(raw, input);
        input.ApplyPending();
    }

    private void ReadKeys(IRawInput raw, InputState input)
    {
        for (var key = raw.NextKeyPress(); key != Key.None; key = raw.NextKeyPress())
        {
            // A new press of a key we hold means its release went by unseen.
            if (!_held.Add(key)) input.Post(InputEvent.KeyUp(key));
            input.Post(InputEvent.KeyDown(key));
        }
        _released.Clear();
        foreach (var key in _held)
            if (!raw.IsKeyDown(key)) _released.Add(key);
        foreach (var key in _released)
        {
            _held.Remove(key);
            input.Post(InputEvent.KeyUp(key));
        }
        // A press the queue dropped (it is short) still shows in the state.
        for (var i = 0; i < _keys.Count; i++)
        {
            var key = _keys[i];
            if (!_held.Contains(key) && raw.IsKeyDown(key) && _held.Add(key)) input.Post(InputEvent.KeyDown(key));
        }
    }

    private void ReadPointer(IRawInput raw, InputState input)
    {
        if (raw.PointerPressed)
        {
            _statePresses++;
            input.Post(InputEvent.PointerDown);
        }
        if (raw.PointerReleased) input.Post(InputEvent.PointerUp);

        // Presses the system counted that the sampled state never showed: clicks shorter than a
        // frame. Only while the button is up, so they cannot split a press in progress.
        var count = raw.PointerPressCount;
        _countAtStart ??= count;
        if (_countAtLastFrame is { } seen && _countAtStart is { } start && !raw.PointerDown && !raw.PointerPressed)
        {
            var missed = seen - start - _statePresses - _synthesised;
            for (; missed > 0; missed--)
            {
                _synthesised++;
                input.Post(InputEvent.PointerDown);
                input.Post(InputEvent.PointerUp);
            }
            // The state saw a press the count did not (one the system gave another window, say):
            // once that lasts beyond any lag, start counting afresh so no later click is owed to it.
            _shortFrames = missed < 0 ? _shortFrames + 1 : 0;
            if (_shortFrames > CountLagFrames)
            {
                _countAtStart = seen;
                _statePresses = 0;
                _synthesised = 0;
                _shortFrames = 0;
            }
        }
        _countAtLastFrame = count;
    }
}
