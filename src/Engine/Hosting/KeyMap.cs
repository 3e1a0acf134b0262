/*
 * Pairs the engine's keys with raylib's in one table, built once when the type is initialised.
 * RaylibRawInput turns it into lookups for both directions and takes its list of keys from it, so
 * a key missing here is not reported by it.
 */
using Lantern.Engine.Input;
using Raylib_cs;

namespace Lantern.Engine.Hosting;

internal static class KeyMap
{
    /// <summary>
    /// Keep each key unique on both sides: the lookups are filled by assignment, so a later
    /// duplicate silently replaces the earlier entry.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Keypad1, KeyboardKey.Kp1), (Key.Keypad2, KeyboardKey.Kp2), (Key.Keypad3, KeyboardKey.Kp3), (Key.Keypad4, KeyboardKey.Kp4),
            (Key.BackQuote, KeyboardKey.Grave), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // These loops step both enums together, so digits, letters and function keys must be
        // consecutive and equally ordered in each; i = 3 pairs Alpha0 + 3 with Zero + 3.
        for (var i = 0; i <= 9; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
