/*
 * Defines the key codes that InputState tracks and the table that turns key names into them. The
 * table is built once, when KeyNames is initialised, and only read afterwards; Input's string
 * overloads reach it through TryParse.
 */
namespace Reef.Engine;

/// <summary>The keys the game reads; the backend maps its own key codes onto these.</summary>
public enum KeyCode
{
    None,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, RightArrow, LeftArrow, KeypadEnter,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    /// <summary>
    /// Keep the ten digits consecutive and ascending, because Build computes them as an offset from
    /// Alpha0.
    /// </summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Key names as game code writes them: "a", "1", "up", "escape", "return", "enter", "backspace", ...</summary>
internal static class KeyNames
{
    static readonly Dictionary<string, KeyCode> ByName = Build();

    static Dictionary<string, KeyCode> Build()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        // Enum names go in first, so "PageUp" works as well as the spaced "page up" added below.
        foreach (var key in Enum.GetValues<KeyCode>()) names[key.ToString()] = key;
        // For example, "7" maps to Alpha0 + 7, which is Alpha7.
        for (int i = 0; i <= 9; i++) names[i.ToString()] = KeyCode.Alpha0 + i;
        names["up"] = KeyCode.UpArrow;
        names["down"] = KeyCode.DownArrow;
        names["left"] = KeyCode.LeftArrow;
        names["right"] = KeyCode.RightArrow;
        // Means the keypad key only; the main one is found as "return".
        names["enter"] = KeyCode.KeypadEnter;
        names["esc"] = KeyCode.Escape;
        names["left shift"] = KeyCode.LeftShift;
        names["right shift"] = KeyCode.RightShift;
        names["left ctrl"] = KeyCode.LeftControl;
        names["right ctrl"] = KeyCode.RightControl;
        names["left alt"] = KeyCode.LeftAlt;
        names["right alt"] = KeyCode.RightAlt;
        names["page up"] = KeyCode.PageUp;
        names["page down"] = KeyCode.PageDown;
        return names;
    }

    /// <summary>
    /// A dictionary lookup throws on a null key, hence the substitute. On failure key is None.
    /// </summary>
    internal static bool TryParse(string name, out KeyCode key) => ByName.TryGetValue(name ?? "", out key);
}
