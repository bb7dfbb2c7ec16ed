/*
 * Builds ready-made controls for the drawing tests, each wired to the child graphics it needs.
 * Rect places an object, Image adds a picture to it, and Label adds text that fills its parent;
 * the control builders are composed from these three. Each builder attaches its result to the
 * given parent and returns the main component, so a test can change it further. Controls made of
 * several parts keep their children inside their own rectangle's transform, so they move as one.
 */
using System.Numerics;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;

namespace Reef.Engine.Raylib.Tests.Support;

/// <summary>Small UI trees for the drawing tests; positions are centres in reference pixels from the lower left.</summary>
static class UiBuilder
{
    public static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        // Both anchors sit at the parent's lower left and the pivot is the middle, so x = 100 with
        // width 40 spans 80 to 120.
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Image Image(string name, Transform parent, float x, float y, float width, float height, string? sprite, Color colour)
    {
        var image = Rect(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = sprite is null ? null : new Sprite(sprite);
        image.color = colour;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = RectTransform.Create(name, parent).Stretch().gameObject.AddComponent<Text>();
        label.SetLiteral(text);
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        // A label covers its whole parent, so as a raycast target it would take the pointer from
        // the control behind it.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, float x, float y, float width, float height, string caption, Color colour)
    {
        var image = Image(name, parent, x, y, width, height, "button", colour);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label("caption", image.transform, caption, 24, Color.white);
        return button;
    }

    public static Toggle Toggle(string name, Transform parent, float x, float y, string caption)
    {
        var box = Image(name, parent, x, y, 36, 36, "box", Color.white);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // (18, 18) is the middle of the 36 px box, and the 30 px mark leaves a 3 px rim.
        toggle.graphic = Image("check", box.transform, 18, 18, 30, 30, "check", Color.FromBytes(40, 160, 110));
        var label = Label("label", box.transform, caption, 20, Color.FromBytes(30, 70, 100), TextAnchor.MiddleLeft);
        // Replaces the stretch that Label applied: anchored to the box's right edge with a
        // left-hand pivot, the caption starts 12 px outside the box. The zero height added to the
        // stretched anchors keeps it as tall as the box.
        label.rectTransform.Place(new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(200, 0));
        return toggle;
    }

    public static InputField Input(string name, Transform parent, float x, float y, float width, string placeholder)
    {
        var box = Image(name, parent, x, y, width, 44, "input", Color.white);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        var text = Label("text", box.transform, "", 22, Color.FromBytes(20, 50, 80), TextAnchor.MiddleLeft);
        // Text and placeholder get the same insets, so typed text begins where the hint did.
        text.rectTransform.Stretch(12, 0, 12, 0);
        var hint = Label("placeholder", box.transform, placeholder, 22, Color.FromBytes(150, 170, 185), TextAnchor.MiddleLeft);
        hint.rectTransform.Stretch(12, 0, 12, 0);
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    public static Slider Slider(string name, Transform parent, float x, float y, float width, float value)
    {
        var track = Image(name, parent, x, y, width, 14, "track", Color.FromBytes(200, 215, 225));
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = RectTransform.Create("fill", track.transform).Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = new Sprite("bar");
        fillImage.color = Color.FromBytes(70, 200, 150);
        var handleArea = RectTransform.Create("handle area", track.transform).Stretch();
        // y = 7 is half the 14 px track, so the 28 px knob is centred on it and stands out 7 px
        // above and below.
        var handle = Rect("handle", handleArea.transform, 0, 7, 28, 28);
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = new Sprite("knob");
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        // Set last, when the fill and handle that show the value are already attached.
        slider.value = value;
        return slider;
    }

    /// <summary>A masked list of lines that is taller than its viewport.</summary>
    public static ScrollRect List(string name, Transform parent, float x, float y, float width, float height, IEnumerable<string> lines)
    {
        var frame = Image(name, parent, x, y, width, height, "frame", Color.FromBytes(226, 240, 246));
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        var viewport = RectTransform.Create("viewport", frame.transform).Stretch(6, 6, 6, 6);
        // Clips the lines that reach beyond the viewport, which is 12 px smaller than the frame in
        // each direction.
        viewport.gameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("content", viewport.transform);
        // Spans the viewport's width and hangs from its top edge; with the pivot at the top, added
        // height extends downwards and the first line stays in place.
        content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        // The height comes from the lines: ten of them need 10 x 40 + 9 x 6 = 454 px.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        foreach (var line in lines)
        {
            var cell = RectTransform.Create("cell", content.transform);
            // The rectangle and the preferred height below must agree, since the cell is drawn at
            // one and the content is measured by the other.
            cell.sizeDelta = new Vector2(0, 40);
            cell.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
            var back = cell.gameObject.AddComponent<Image>();
            back.sprite = new Sprite("cell");
            back.color = Color.white;
            Label("line", cell.transform, line, 18, Color.FromBytes(30, 70, 100), TextAnchor.MiddleLeft).rectTransform.Stretch(10, 0, 10, 0);
        }
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }
}
