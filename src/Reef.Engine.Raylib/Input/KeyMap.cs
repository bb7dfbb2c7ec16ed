/*
 * Pairs engine key codes with raylib's in one table, built once, which RaylibInputFeed walks each
 * frame to turn raylib key presses and releases into engine ones; a key without a pair is not
 * passed on as a key event, though typed text still arrives by its own route.
 */
using Raylib_cs;

namespace Reef.Engine.Raylib.Input;

/// <summary>raylib's key codes for the keys the engine knows.</summary>
public static class KeyMap
{
    /// <summary>
    /// List order is also report order: when several keys change in one frame, the feed passes them
    /// on in this sequence.
    /// </summary>
    public static readonly IReadOnlyList<(KeyCode Engine, KeyboardKey Raylib)> Keys = Build();

    static List<(KeyCode, KeyboardKey)> Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // Adding an offset works only while both enums number these keys consecutively; i = 3
        // pairs Alpha0 + 3 with Zero + 3.
        for (int i = 0; i <= 9; i++) keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        // The last step, i = 11, gives F12.
        for (int i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return keys;
    }
}
