/*
 * Tells InputState.ApplyPending which press or release a queued InputEvent carries.
 */
namespace Lantern.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
