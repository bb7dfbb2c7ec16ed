/*
 * Forwards queries to the InputState of the engine that is current at the time of the call, so no
 * input is held here. Key and pointer answers change when that InputState latches its queued
 * events, while the joystick part of an axis and the clipboard can change at any time. Key names
 * are first turned into a KeyCode through KeyNames.
 */
namespace Reef.Engine;

/// <summary>The current engine's input, for game code written in static style (see <see cref="InputState"/>).</summary>
public static class Input
{
    static InputState State => GameEngine.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// An unknown name parses to null, which fails the pattern, so the result is false without
    /// asking the state.
    /// </summary>
    public static bool GetKey(string name) => Parse(name) is { } key && State.GetKey(key);
    public static bool GetKeyDown(string name) => Parse(name) is { } key && State.GetKeyDown(key);
    public static bool GetKeyUp(string name) => Parse(name) is { } key && State.GetKeyUp(key);

    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Button 0 is the primary pointer (touch).</summary>
    public static bool GetMouseButton(int button) => State.GetPointer(button);
    public static bool GetMouseButtonDown(int button) => State.GetPointerDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetPointerUp(button);

    /// <summary>The pointer in screen pixels (origin bottom left), z = 0.</summary>
    public static Vector3 mousePosition => new(State.pointerPosition, 0f);
    public static Vector2 mouseScrollDelta => State.scrollDelta;

    /// <summary>Text typed this frame.</summary>
    public static string inputString => State.inputString;

    public static string clipboardText
    {
        get => State.clipboardText;
        set => State.clipboardText = value;
    }

    public static float GetAxis(string axisName) => State.GetAxis(axisName);
    /// <summary>
    /// Equal to GetAxis because InputState applies no smoothing.
    /// </summary>
    public static float GetAxisRaw(string axisName) => State.GetAxis(axisName);

    static KeyCode? Parse(string name)
    {
        // Nothing remembers a failed name, so polling one every frame logs an error every frame.
        if (KeyNames.TryParse(name, out var key)) return key;
        Missing.Error("key name", name, null, "read as not pressed");
        return null;
    }
}
