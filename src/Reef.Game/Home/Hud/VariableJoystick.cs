using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home's on-screen joystick (its object tagged "JoyControl"): the pad's knob, or WASD and the arrow keys,
/// give h and v in [-1, 1]. Its handle object shows exactly while it is held, by the pointer or a key, so the
/// handle's components hear the press and the release.
/// </summary>
public sealed class VariableJoystick : MonoBehaviour
{
    public const string Tag = "JoyControl";

    /// <summary>The pad the pointer drags.</summary>
    public Joystick? pad;

    /// <summary>Shown while the joystick is held.</summary>
    public GameObject? handle;

    /// <summary>How far (canvas units) the knob leans when the keys push it, so the pad shows what the keys do.</summary>
    public float keyReach;

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public bool IsHeld { get; private set; }

    protected override void Awake() => gameObject.tag = Tag;

    protected override void Update()
    {
        Horizontal = Input.GetAxis("Horizontal");
        Vertical = Input.GetAxis("Vertical");
        bool byPad = Exists(pad) && pad.isHeld, byKeys = !byPad && KeyHeld();
        if (!byPad && Exists(pad) && Exists(pad.knob)) pad.knob.anchoredPosition = byKeys ? new Vector2(Horizontal, Vertical) * keyReach : Vector2.Zero;
        bool held = byPad || byKeys;
        if (held == IsHeld) return;
        IsHeld = held;
        if (Exists(handle)) handle.SetActive(held);
    }

    protected override void OnDisable()
    {
        Horizontal = Vertical = 0f;
        IsHeld = false;
        if (Exists(handle)) handle.SetActive(false);
    }

    static bool KeyHeld() =>
        Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.D)
        || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.RightArrow);
}
