namespace Lantern.Engine.Input;

/// <summary>Keys the game reacts to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Escape, Enter, KeypadEnter, Space, Backspace, Tab, Delete, Home, End,
    Left, Right, Up, Down,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad1, Keypad2, Keypad3, Keypad4,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    BackQuote, LeftShift, RightShift, LeftControl, RightControl,
}
