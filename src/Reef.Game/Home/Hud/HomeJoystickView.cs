using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD's joystick at the bottom left: a round glassy pad with four direction marks and a sea-blue knob
/// the thumb drags, and a glow around the knob (the handle) while it is held. The handle tells the local fish
/// when the joystick is pressed and released.
/// </summary>
public static class HomeJoystickView
{
    public const float PadSize = 220f, KnobSize = 96f;
    public static readonly Vector2 Inset = new(44f, 40f);

    static readonly Color PadFill = UiPalette.DarkPill.WithAlpha(0.38f), PadRing = UiPalette.PanelRim.WithAlpha(0.55f), Mark = UiPalette.OnDarkText.WithAlpha(0.7f);

    public static VariableJoystick Build(Component hud) => Build<PlayerHomeJotyAction>(hud);

    /// <summary>The same pad, whose handle carries <typeparamref name="TAction"/> to tell the scene's own fish.</summary>
    public static VariableJoystick Build<TAction>(Component hud) where TAction : MonoBehaviour, new()
    {
        var root = UiKit.Node(VariableJoystick.Tag, hud, new Placement(Anchor.BottomLeft, Inset, new Vector2(PadSize)));
        root.gameObject.tag = VariableJoystick.Tag;
        UiKit.Rounded(root, PadSize / 2f, PadRing);
        var face = UiKit.Node("Face", root, Placement.Fill(6f));
        UiKit.Rounded(face, PadSize / 2f - 6f, PadFill, catchesPointer: false);
        foreach (var (name, direction) in new[] { ("Up", Vector2.UnitY), ("Down", -Vector2.UnitY), ("Left", -Vector2.UnitX), ("Right", Vector2.UnitX) })
        {
            var mark = UiKit.Node(name, root, new Placement(Anchor.Center, direction * (PadSize / 2f - 24f), new Vector2(16f)));
            UiKit.Shape(mark, UiKit.DotSprite, 0f, Mark, catchesPointer: false);
        }

        var handle = UiKit.Node("Handle", root, new Placement(Anchor.Center, Vector2.Zero, new Vector2(KnobSize * 1.9f)));
        UiKit.Shape(handle, UiKit.GlowSprite, 0f, UiPalette.BusyDot.WithAlpha(0.75f), catchesPointer: false);
        var knob = UiKit.Node("Knob", root, new Placement(Anchor.Center, Vector2.Zero, new Vector2(KnobSize)));
        UiKit.Rounded(knob, KnobSize / 2f, UiPalette.SeaLip, catchesPointer: false);
        var cap = UiKit.Node("Cap", knob, Placement.Fill(5f));
        UiKit.Rounded(cap, KnobSize / 2f - 5f, UiPalette.Sea, catchesPointer: false);
        var shine = UiKit.Node("Shine", cap, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), new Vector2(KnobSize * 0.5f, KnobSize * 0.24f)));
        UiKit.Rounded(shine, KnobSize * 0.12f, Color.white.WithAlpha(0.35f), catchesPointer: false);
        // The glow follows the knob, so it hangs under it.
        handle.transform.SetParent(knob.transform, worldPositionStays: false);
        handle.transform.SetAsFirstSibling();

        var pad = root.gameObject.AddComponent<Joystick>();
        pad.knob = knob;
        handle.gameObject.AddComponent<TAction>();
        handle.gameObject.SetActive(false);
        var joystick = root.gameObject.AddComponent<VariableJoystick>();
        joystick.pad = pad;
        joystick.handle = handle.gameObject;
        joystick.keyReach = (PadSize - KnobSize) / 2f;
        return joystick;
    }
}
