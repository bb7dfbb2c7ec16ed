/*
 * Builds form widgets in code by creating child rects under a given parent, adding graphics
 * through UiKit, and wiring them to the InputField, Toggle or Image that the caller gets back.
 * Input and Check each lay out a row first and hang the caption and control inside it, while Input
 * takes both of its texts from FieldText so they share one layout. Nothing is kept between calls;
 * the shared state is the read-only colours.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Content.Ui;

/// <summary>The form pieces of the account panels: labelled input boxes, a check box with its caption, a progress bar.</summary>
public static class FormKit
{
    public static readonly Color InputFill = new(1f, 1f, 1f);
    public static readonly Color InputRim = new(0.62f, 0.84f, 0.92f);
    public static readonly Color Placeholder = new(0.55f, 0.64f, 0.72f);

    /// <summary>A caption on the left and a rounded input box on the right, at offset in the panel.</summary>
    public static InputField Input(string name, RectTransform panel, Vector2 offset, string caption, string placeholder, int limit = 0,
        ContentType type = ContentType.Standard)
    {
        // The row is 460 wide: the caption takes 110 at the left and the box spans the row less
        // 116, so it is 344 wide and a gap of 6 remains.
        var row = UiKit.Centered(name + "Row", panel.transform, offset, new Vector2(460f, 56f));
        var label = UiKit.Label("Caption", row, caption, UiKit.BodySize, UiPalette.BodyText, FontStyle.Bold);
        label.rectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 0f));
        label.alignment = TextAnchor.MiddleLeft;

        // The pivot at the right edge keeps the box flush right, so the whole 116 comes off its
        // left side, where the caption stands.
        var box = RectTransform.Create(name, row.transform).Place(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-116f, 0f));
        UiKit.Shape(box, "ui/input", 14f, InputRim);
        // The face is inset 3 on every side, which leaves the box's own shape showing as a rim;
        // its radius 11 is the outer 14 less that inset.
        var face = UiKit.Rounded(RectTransform.Create("Face", box.transform).Stretch(3f, 3f, 3f, 3f), 11f, InputFill);
        face.raycastTarget = false;
        var field = box.gameObject.AddComponent<InputField>();
        // State colours tint the face, not the rim, although the face itself takes no raycasts and
        // leaves them to the box.
        field.targetGraphic = face;
        field.colors = UiPalette.ButtonStates;
        field.textComponent = FieldText("Text", box, "", UiPalette.BodyText);
        field.placeholder = FieldText("Placeholder", box, placeholder, Placeholder);
        field.characterLimit = limit;
        field.contentType = type;
        return field;
    }

    /// <summary>A round check box with its caption to the right; the tick shows while it is on.</summary>
    public static Toggle Check(string name, Transform parent, Vector2 offset, float width, string caption)
    {
        var row = UiKit.Centered(name, parent, offset, new Vector2(width, 40f));
        var box = RectTransform.Create("Background", row.transform).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        var back = UiKit.Rounded(box, 10f, InputRim);
        var tick = UiKit.Shape(RectTransform.Create("Checkmark", box.transform).Stretch(6f, 6f, 6f, 6f), "ui/check", 6f, UiPalette.Coral);
        tick.raycastTarget = false;
        var text = UiKit.Label("Label", row, caption, 20, UiPalette.BodyText);
        // The inset of 46 clears the 36 wide box and leaves a gap of 10.
        text.rectTransform.Stretch(46f, 0f, 0f, 0f);
        text.alignment = TextAnchor.MiddleLeft;
        // The caption takes raycasts so that a press on it also reaches the toggle on the row
        // above it.
        text.raycastTarget = true;
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = tick;
        toggle.colors = UiPalette.ButtonStates;
        return toggle;
    }

    /// <summary>A rounded track with a fill image that grows left to right with its fill amount.</summary>
    public static Image Bar(string name, Transform parent, Vector2 offset, Vector2 size, Color track, Color fill)
    {
        // Returns the fill, not the track, so callers move the bar through fillAmount. The height
        // must exceed 8: at 24 the track's radius is 12 and the fill's, inset by 4, is 8.
        var rt = UiKit.Centered(name, parent, offset, size);
        UiKit.Shape(rt, "ui/track", size.Y / 2f, track).raycastTarget = false;
        var bar = UiKit.Shape(RectTransform.Create("Fill", rt.transform).Stretch(4f, 4f, 4f, 4f), "ui/fill", size.Y / 2f - 4f, fill);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Typed text and placeholder get the same insets and alignment, so one appears exactly where
    /// the other stood; overflow keeps long text from wrapping.
    /// </summary>
    static Text FieldText(string name, RectTransform box, string value, Color color)
    {
        var text = UiKit.Label(name, box, value, UiKit.BodySize, color);
        text.rectTransform.Stretch(16f, 4f, 12f, 4f);
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
