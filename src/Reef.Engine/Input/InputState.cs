namespace Reef.Engine;

/// <summary>
/// The input of one engine as plain data. A backend (or a test) feeds events at any time; they take effect
/// together at the start of the next frame, so that "went down this frame" holds for exactly one frame.
/// The pointer is the mouse standing in for touch; positions are screen pixels with the origin at the
/// bottom left and y up. The joystick axes are set directly by the on-screen joystick and clamped to [-1, 1].
/// </summary>
public sealed class InputState
{
    public const int PointerButtons = 3;

    enum Kind { KeyDown, KeyUp, PointerDown, PointerUp, PointerMove, Text, Scroll }

    readonly record struct Event(Kind Kind, KeyCode Key = KeyCode.None, int Button = 0, Vector2 Position = default, string Text = "");

    readonly object gate = new();
    readonly List<Event> queued = new();
    readonly HashSet<KeyCode> held = new(), down = new(), up = new();
    readonly bool[] buttonHeld = new bool[PointerButtons], buttonDown = new bool[PointerButtons], buttonUp = new bool[PointerButtons];
    float joystickH, joystickV;
    string clipboard = "";

    // Feeding (backend and tests)

    public void PressKey(KeyCode key) => Queue(new Event(Kind.KeyDown, key));

    public void ReleaseKey(KeyCode key) => Queue(new Event(Kind.KeyUp, key));

    public void PointerDown(Vector2 position, int button = 0) => Queue(new Event(Kind.PointerDown, Button: button, Position: position));

    public void PointerUp(Vector2 position, int button = 0) => Queue(new Event(Kind.PointerUp, Button: button, Position: position));

    public void MovePointer(Vector2 position) => Queue(new Event(Kind.PointerMove, Position: position));

    /// <summary>Text typed since the last frame (printable characters; Backspace and Return are keys).</summary>
    public void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) Queue(new Event(Kind.Text, Text: text));
    }

    public void Scroll(Vector2 delta) => Queue(new Event(Kind.Scroll, Position: delta));

    /// <summary>The on-screen joystick's horizontal value, clamped to [-1, 1].</summary>
    public float joystickHorizontal
    {
        get => joystickH;
        set => joystickH = ClampAxis(value);
    }

    public float joystickVertical
    {
        get => joystickV;
        set => joystickV = ClampAxis(value);
    }

    /// <summary>The text on the clipboard; the backend keeps it in step with the system's.</summary>
    public string clipboardText
    {
        get { lock (gate) return clipboard; }
        set { lock (gate) clipboard = value ?? ""; }
    }

    static float ClampAxis(float v) => float.IsNaN(v) ? 0f : Mathf.Clamp(v, -1f, 1f);

    void Queue(Event e)
    {
        lock (gate) queued.Add(e);
    }

    // Reading (this frame's state)

    public bool GetKey(KeyCode key) => held.Contains(key) || down.Contains(key);
    public bool GetKeyDown(KeyCode key) => down.Contains(key);
    public bool GetKeyUp(KeyCode key) => up.Contains(key);
    public bool anyKeyDown => down.Count > 0 || buttonDown.Any(b => b);

    public bool GetPointer(int button = 0) => ValidButton(button) && (buttonHeld[button] || buttonDown[button]);
    public bool GetPointerDown(int button = 0) => ValidButton(button) && buttonDown[button];
    public bool GetPointerUp(int button = 0) => ValidButton(button) && buttonUp[button];

    public Vector2 pointerPosition { get; private set; }
    public Vector2 scrollDelta { get; private set; }
    public string inputString { get; private set; } = "";

    static bool ValidButton(int button) => button is >= 0 and < PointerButtons;

    /// <summary>
    /// "Horizontal" and "Vertical": the joystick plus the keys (A/D and the left/right arrows, W/S and up/down),
    /// clamped to [-1, 1]; no smoothing. Another name logs an error and reads 0.
    /// </summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal": return ClampAxis(joystickH + KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow));
            case "Vertical": return ClampAxis(joystickV + KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow));
            default:
                Missing.Error("input axis", axisName, null, "read as 0");
                return 0f;
        }
    }

    float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    /// <summary>Start of a frame: the queued events become this frame's state.</summary>
    internal void Latch()
    {
        Event[] events;
        lock (gate)
        {
            events = queued.ToArray();
            queued.Clear();
        }
        down.Clear();
        up.Clear();
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        scrollDelta = Vector2.Zero;
        var text = new System.Text.StringBuilder();
        foreach (var e in events) Apply(e, text);
        inputString = text.ToString();
    }

    void Apply(Event e, System.Text.StringBuilder text)
    {
        switch (e.Kind)
        {
            case Kind.KeyDown when e.Key != KeyCode.None && held.Add(e.Key): down.Add(e.Key); break;
            case Kind.KeyUp when held.Remove(e.Key): up.Add(e.Key); break;
            case Kind.PointerDown when ValidButton(e.Button):
                pointerPosition = e.Position;
                if (!buttonHeld[e.Button]) { buttonHeld[e.Button] = true; buttonDown[e.Button] = true; }
                break;
            case Kind.PointerUp when ValidButton(e.Button):
                pointerPosition = e.Position;
                if (buttonHeld[e.Button]) { buttonHeld[e.Button] = false; buttonUp[e.Button] = true; }
                break;
            case Kind.PointerMove: pointerPosition = e.Position; break;
            case Kind.Text: text.Append(e.Text); break;
            case Kind.Scroll: scrollDelta += e.Position; break;
        }
    }
}
