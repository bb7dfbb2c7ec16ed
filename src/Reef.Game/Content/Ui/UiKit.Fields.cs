using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

public static partial class UiKit
{
    const float FieldRadius = 14f, FieldRim = 3f;
    const float CaptionWidth = 110f;

    /// <summary>
    /// A one-line text box: a rim around a white "Face" that takes the hover tint, the hint "Placeholder" while
    /// it is empty and the typed "Text". What is typed always shows literally, clipped by the box.
    /// </summary>
    public static InputField Field(string name, Component parent, Placement at, string hint, TextLook look,
        ContentType type = ContentType.Standard, int limit = 0)
    {
        var box = Node(name, parent, at);
        Rounded(box, FieldRadius, UiPalette.FieldRim);
        var face = Rounded(Node("Face", box, Placement.Fill(FieldRim)), FieldRadius - FieldRim, UiPalette.FieldFill, catchesPointer: false);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = face;
        field.colors = UiPalette.FieldStates;
        var inside = Placement.Fill(16f, 4f, 12f, 4f);
        field.placeholder = Label("Placeholder", box, inside, hint, look.Left with { Color = UiPalette.PlaceholderText });
        field.textComponent = Label("Text", box, inside, "", look.Left with { Wrap = false });
        field.contentType = type;
        field.characterLimit = limit;
        box.gameObject.AddComponent<RectMask>();
        return field;
    }

    /// <summary>A caption on the left and a <see cref="Field"/> filling the rest of the row "(name)Row".</summary>
    public static InputField LabelledField(string name, Component parent, Placement at, string caption, string hint,
        ContentType type = ContentType.Standard, int limit = 0)
    {
        var row = Node(name + "Row", parent, at);
        Label("Caption", row, new Placement(Anchor.StretchLeft, Vector2.Zero, new Vector2(CaptionWidth, 0f)), caption, TextLook.Body.Bold.Left);
        return Field(name, row, Placement.Fill(CaptionWidth + 6f, 0f, 0f, 0f), hint, TextLook.Body, type, limit);
    }

    /// <summary>A round check box "Background" at the row's left with its caption "Label" to the right; the tick shows while it is on.</summary>
    public static Toggle CheckBox(string name, Component parent, Placement at, string caption)
    {
        const float box = 36f;
        var row = Node(name, parent, at);
        var back = Rounded(Node("Background", row, new Placement(Anchor.MiddleLeft, Vector2.Zero, new Vector2(box))), 10f, UiPalette.FieldRim);
        var tick = Shape(Node("Checkmark", back, Placement.Fill(6f)), CheckSprite, 6f, UiPalette.SwitchOn, catchesPointer: false);
        var text = Label("Label", row, Placement.Fill(box + 10f, 0f, 0f, 0f), caption, TextLook.Compact.Left);
        // The caption takes presses too, as a check box's caption does.
        text.raycastTarget = true;
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = tick;
        toggle.colors = UiPalette.ButtonStates;
        return toggle;
    }

    /// <summary>A rounded switch: a pale pill that fills with coral ("Checkmark") while it is on, its caption "Text" over both.</summary>
    public static Toggle Switch(string name, Component parent, Placement at, string caption)
    {
        var rt = Node(name, parent, at);
        float radius = at.Size.Y / 2f;
        var box = Rounded(rt, radius, UiPalette.SwitchOff);
        var fill = Rounded(Node("Checkmark", rt, Placement.Fill(4f)), radius - 4f, UiPalette.SwitchOn, catchesPointer: false);
        Label("Text", rt, caption, TextLook.Body.Bold);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = fill;
        toggle.colors = UiPalette.ButtonStates;
        return toggle;
    }

    /// <summary>A rounded track with a "Fill" image that grows left to right with its fill amount (from 0).</summary>
    public static Image Bar(string name, Component parent, Placement at)
    {
        var rt = Node(name, parent, at);
        float radius = at.Size.Y / 2f;
        Shape(rt, TrackSprite, radius, UiPalette.BarTrack, catchesPointer: false);
        var bar = Shape(Node("Fill", rt, Placement.Fill(4f)), FillSprite, radius - 4f, UiPalette.BarFill, catchesPointer: false);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
