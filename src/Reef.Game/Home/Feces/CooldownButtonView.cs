using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Hud.Widgets;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Feces;

/// <summary>
/// A round action button with its cooldown mask: a coloured disc with a light rim and its caption, and over it
/// the child "mask", a dark disc that sweeps clockwise from the top as the cooldown runs.
/// </summary>
public static class CooldownButtonView
{
    public const float Size = 88f;
    public static readonly Color MaskColour = new(0.02f, 0.08f, 0.16f, 0.62f);
    static readonly Color Rim = new(1f, 1f, 1f, 0.85f);

    public static T Build<T>(string name, Component parent, Placement at, string caption, Color colour) where T : OnClickActionMaskeBase, new()
    {
        var node = UiKit.Node(name, parent, at);
        var face = UiKit.Shape(node, UiKit.DotSprite, 0f, Rim);
        UiKit.Shape(UiKit.Node("Face", node, Placement.Fill(4f)), UiKit.DotSprite, 0f, colour, catchesPointer: false);
        UiKit.Label("Text", node, caption, TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
        var mask = UiKit.Shape(UiKit.Node(OnClickActionMaskeBase.MaskChild, node, Placement.Fill(0f)), UiKit.DotSprite, 0f, MaskColour, catchesPointer: false);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        mask.fillOrigin = FillOrigin.RadialTop;
        mask.fillClockwise = true;
        mask.fillAmount = 0f;
        node.gameObject.AddComponent<Button>().targetGraphic = face;
        // Last, so its set-up finds the button and the mask.
        return node.gameObject.AddComponent<T>();
    }
}
