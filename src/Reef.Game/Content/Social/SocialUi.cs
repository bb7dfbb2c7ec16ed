using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Client.Social;

namespace Reef.Game.Content.Social;

/// <summary>
/// The pieces the social panels are made of. A panel is a container holding its own shadow, rim and face, so
/// hiding the panel hides all of it. Rounded shapes are sliced images of <see cref="RoundedSprite"/>, whose
/// border is the corner radius.
/// </summary>
public static class SocialUi
{
    public const string RoundedSprite = "ui/rounded";
    public const int TitleSize = 26;
    public const int BodySize = 20;
    public const int ButtonSize = 22;

    static readonly Vector2 Middle = new(0.5f);

    /// <summary>An element centred at offset from the centre of its parent.</summary>
    public static RectTransform Centered(string name, Component parent, Vector2 offset, Vector2 size) =>
        RectTransform.Create(name, parent.transform).Place(Middle, Middle, Middle, offset, size);

    public static Image Rounded(RectTransform rt, float radius, Color color, bool catchesPointer = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = new Sprite(RoundedSprite, Vector2.Zero, new Vector4(radius));
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A rounded panel with a title ribbon; its rim catches the pointer, so presses do not fall through to the world.</summary>
    public static RectTransform Panel(string name, Component parent, Vector2 offset, Vector2 size, string title)
    {
        var panel = Centered(name, parent, offset, size);
        Rounded(Centered("Shadow", panel.transform, new Vector2(0f, -7f), size + new Vector2(14f)), 28f, SocialPalette.Shadow);
        var rim = RectTransform.Create("Rim", panel.transform).Stretch();
        Rounded(rim, 24f, SocialPalette.PanelRim, catchesPointer: true);
        Rounded(RectTransform.Create("Face", rim.transform).Stretch(4f, 4f, 4f, 4f), 20f, SocialPalette.PanelFill);
        var ribbon = Centered("TitleRibbon", panel.transform, new Vector2(0f, size.Y / 2f), new Vector2(MathF.Min(240f, size.X - 40f), 52f));
        Rounded(ribbon, 26f, SocialPalette.TitleRibbonLip);
        var face = RectTransform.Create("Face", ribbon.transform).Stretch(0f, 4f, 0f, 0f);
        Rounded(face, 24f, SocialPalette.TitleRibbon);
        Label("Text", face, Vector2.Zero, Vector2.Zero, title, TitleSize, SocialPalette.White, FontStyle.Bold).rectTransform.Stretch();
        return panel;
    }

    /// <summary>A text of our own (not a player's), centred at offset.</summary>
    public static Text Label(string name, Component parent, Vector2 offset, Vector2 size, string value, int fontSize, Color color,
        FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Centered(name, parent, offset, size).gameObject.AddComponent<Text>();
        text.SetLiteral(value);
        text.fontSize = fontSize;
        text.color = color;
        text.fontStyle = style;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// A raised rounded button: its own image is the darker lip, its child "Face" takes the hover and press
    /// tints, its child "Text" is the caption.
    /// </summary>
    public static Button Button(string name, Component parent, Vector2 offset, Vector2 size, string caption, Color face, Color lip)
    {
        const float lipHeight = 5f;
        var rt = Centered(name, parent, offset, size);
        Rounded(rt, size.Y / 2f, lip, catchesPointer: true);
        var faceImage = Rounded(RectTransform.Create("Face", rt.transform).Stretch(0f, lipHeight, 0f, 0f), (size.Y - lipHeight) / 2f, face);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = SocialPalette.ButtonStates;
        var text = Label("Text", rt, Vector2.Zero, Vector2.Zero, caption, ButtonSize, SocialPalette.White, FontStyle.Bold);
        text.rectTransform.Stretch(0f, lipHeight, 0f, 0f);
        return button;
    }

    public static Button SeaButton(string name, Component parent, Vector2 offset, Vector2 size, string caption) =>
        Button(name, parent, offset, size, caption, SocialPalette.Sea, SocialPalette.SeaLip);

    public static Button CoralButton(string name, Component parent, Vector2 offset, Vector2 size, string caption) =>
        Button(name, parent, offset, size, caption, SocialPalette.Coral, SocialPalette.CoralLip);

    /// <summary>A round "×" at the panel's upper right corner that hides the panel.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        Vector2 corner = panel.sizeDelta / 2f - new Vector2(12f);
        var button = Button("close", panel.transform, corner, new Vector2(44f), "×", SocialPalette.Coral, SocialPalette.CoralLip);
        button.gameObject.AddComponent<HideObjectButton>().target = panel.gameObject;
        return button;
    }

    /// <summary>A one-line text box with a grey hint while it is empty; what is typed always shows literally.</summary>
    public static InputField Field(string name, Component parent, Vector2 offset, Vector2 size, string hint)
    {
        var rt = Centered(name, parent, offset, size);
        Rounded(rt, 14f, SocialPalette.FieldRim, catchesPointer: true);
        var fill = Rounded(RectTransform.Create("Fill", rt.transform).Stretch(2f, 2f, 2f, 2f), 12f, SocialPalette.FieldFill);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = fill;
        var inner = new Vector2(size.X - 28f, size.Y - 8f);
        field.placeholder = Label("Placeholder", rt, Vector2.Zero, inner, hint, BodySize, SocialPalette.SoftInk, alignment: TextAnchor.MiddleLeft);
        var text = Label("Text", rt, Vector2.Zero, inner, "", BodySize, SocialPalette.Ink, alignment: TextAnchor.MiddleLeft);
        // One line that runs on past the edge, clipped by the field.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        field.textComponent = text;
        rt.gameObject.AddComponent<RectMask>();
        return field;
    }
}
