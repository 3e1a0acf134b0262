using Lantern.Engine.Input;
using Raylib_cs;

namespace Lantern.Engine.Hosting;

/// <summary>
/// The window's input for <see cref="RawInputReader"/>: raylib's key queue and sampled states,
/// and for clicks shorter than a frame the X server's raw press count where there is one.
/// </summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private readonly Dictionary<KeyboardKey, Key> _keys = new();
    private readonly Dictionary<Key, KeyboardKey> _raylibKeys = new();
    private readonly X11ButtonPresses? _presses;
    private long? _pressCount;

    public RaylibRawInput()
    {
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            _keys[rl] = key;
            _raylibKeys[key] = rl;
        }
        _presses = X11ButtonPresses.TryOpen();
    }

    public static IReadOnlyList<Key> Keys { get; } = KeyMap.Pairs.Select(p => p.Key).ToArray();

    /// <summary>Whether short clicks can be told (a raw press count is read).</summary>
    public bool CountsPresses => _presses != null;

    /// <summary>Samples the press count once a frame, after raylib polled its events.</summary>
    public void BeginFrame()
    {
        if (_presses != null) _pressCount = _presses.Drain(Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
    }

    public Key NextKeyPress()
    {
        while (true)
        {
            var code = Raylib.GetKeyPressed();
            if (code == 0) return Key.None;
            if (_keys.TryGetValue((KeyboardKey)code, out var key)) return key;
        }
    }

    public bool IsKeyDown(Key key) => _raylibKeys.TryGetValue(key, out var rl) && Raylib.IsKeyDown(rl);

    public bool PointerPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool PointerReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);
    public bool PointerDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public long? PointerPressCount => _pressCount;

    public void Dispose() => _presses?.Dispose();
}
