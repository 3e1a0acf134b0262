namespace Lantern.Engine.Input;

/// <summary>One press or release as the system reported it, in order.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None)
{
    public static InputEvent PointerDown => new(InputEventKind.PointerDown);
    public static InputEvent PointerUp => new(InputEventKind.PointerUp);
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, key);
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, key);
}
