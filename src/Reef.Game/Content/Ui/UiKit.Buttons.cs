using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>The colours of a raised button: its face and the darker lip under it.</summary>
public readonly record struct ButtonLook(Color Face, Color Lip)
{
    /// <summary>The main action.</summary>
    public static ButtonLook Coral => new(UiPalette.Coral, UiPalette.CoralLip);

    /// <summary>A second action, navigation and closing.</summary>
    public static ButtonLook Sea => new(UiPalette.Sea, UiPalette.SeaLip);
}

/// <summary>One button of a row: its object's name, its caption and its look.</summary>
public readonly record struct ButtonSpec(string Name, string Caption, ButtonLook Look);

public static partial class UiKit
{
    /// <summary>The size of a dialog's buttons.</summary>
    public static readonly Vector2 ButtonSize = new(220f, 60f);

    /// <summary>The size of the HUD's buttons.</summary>
    public static readonly Vector2 HudButtonSize = new(140f, 56f);

    public const float ButtonGap = 20f;
    const float LipHeight = 6f;

    /// <summary>
    /// A raised rounded button: the object's own image is the darker lip, its child "Face" takes the hover and
    /// press tints, and its child "Text" is the caption. Hiding the object hides all of it.
    /// </summary>
    public static Button Button(string name, Component parent, Placement at, string caption, ButtonLook look)
    {
        var rt = Node(name, parent, at);
        float height = at.Size.Y;
        Rounded(rt, height / 2f, look.Lip);
        var face = Shape(Node("Face", rt, Placement.Fill(0f, LipHeight, 0f, 0f)), ButtonSprite, (height - LipHeight) / 2f, look.Face, catchesPointer: false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiPalette.ButtonStates;
        Label("Text", rt, Placement.Fill(0f, LipHeight, 0f, 0f), caption, TextLook.Caption);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.transform.Find("Text")!.GetComponent<Text>()!;

    /// <summary>Dialog-sized buttons side by side, the row centred on the anchor's point (bottom edge by default).</summary>
    public static Button[] ButtonRow(Component parent, Anchor anchor, Vector2 offset, params ButtonSpec[] buttons)
    {
        var made = new Button[buttons.Length];
        float step = ButtonSize.X + ButtonGap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = (i - (buttons.Length - 1) / 2f) * step;
            var (name, caption, look) = buttons[i];
            made[i] = Button(name, parent, new Placement(anchor, offset + new Vector2(x, 0f), ButtonSize), caption, look);
        }
        return made;
    }
}
