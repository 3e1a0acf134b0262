namespace Lantern.Engine.Input;

/// <summary>
/// What a window system tells about the keys and the pointer's main button since the last frame.
/// The state queries are as of now; the queue and the press count hold what happened in between.
/// </summary>
public interface IRawInput
{
    /// <summary>The next key press in the system's queue, oldest first; <see cref="Key.None"/> when empty.</summary>
    Key NextKeyPress();

    bool IsKeyDown(Key key);

    /// <summary>The button went down / up between the last two samples of its state.</summary>
    bool PointerPressed { get; }
    bool PointerReleased { get; }
    bool PointerDown { get; }

    /// <summary>
    /// How many presses of the button the system has reported on this window so far, however
    /// short; null when the system has no way to say.
    /// </summary>
    long? PointerPressCount { get; }
}
