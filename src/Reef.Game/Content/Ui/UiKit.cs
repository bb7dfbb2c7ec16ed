using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Content.Ui;

/// <summary>
/// Builds the pieces every panel is made of. Shapes are sprites by name that the renderer draws in code: a
/// rounded "box" whose corner radius is the sprite's border, a "panel" (a rounded box with a soft shadow and a
/// light rim), a "button" face (soft shadow and gloss), "dot"s and "bubble"s.
/// </summary>
public static class UiKit
{
    public const string RoundedSprite = "ui/box";
    public const string PanelSprite = "ui/panel";
    public const string ButtonSprite = "ui/button";
    public const string DotSprite = "ui/dot";
    public const string BubbleSprite = "ui/bubble";
    public const int TitleSize = 28;
    public const int BodySize = 24;
    public const int ButtonSize = 24;

    /// <summary>A screen canvas as the root of a box, above the HUD by sortingOrder.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An element centred at offset from the centre of its parent.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 offset, Vector2 size) =>
        RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), offset, size);

    /// <summary>A dark veil over the whole screen that catches the pointer, so nothing behind a box can be pressed.</summary>
    public static Image Scrim(Transform parent, Color? color = null)
    {
        var rt = RectTransform.Create("Scrim", parent).Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color ?? UiPalette.Scrim;
        return image;
    }

    public static Image Rounded(RectTransform rt, float radius, Color color) => Shape(rt, RoundedSprite, radius, color);

    /// <summary>An image of a sprite drawn in code; radius is the corner radius of the rounded looks.</summary>
    public static Image Shape(RectTransform rt, string sprite, float radius, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite, Vector2.Zero, new Vector4(radius));
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>
    /// A rounded panel with a soft shadow and a light rim, filled by its child "Face"; children added to the
    /// returned panel draw on the fill. It pops in whenever it is shown.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 offset = default)
    {
        var panel = Centered(name, parent, offset, size);
        Shape(panel, PanelSprite, 26f, UiPalette.PanelRim);
        Rounded(RectTransform.Create("Face", panel.transform).Stretch(5f, 5f, 5f, 5f), 21f, UiPalette.PanelFill).raycastTarget = false;
        Bubbles(panel, size);
        panel.gameObject.AddComponent<PanelPopIn>();
        return panel;
    }

    /// <summary>A titled panel over a veil that holds off the pointer: what every box and dialog is.</summary>
    public static RectTransform ModalPanel(Transform parent, Vector2 size, string title, string name = "Panel")
    {
        Scrim(parent);
        var panel = Panel(name, parent, size);
        Title(panel, title);
        return panel;
    }

    /// <summary>A ribbon across the top edge of a panel carrying its title.</summary>
    public static Text Title(RectTransform panel, string title)
    {
        float top = panel.sizeDelta.Y / 2f;
        var ribbon = Centered("Title", panel.transform, new Vector2(0f, top), new Vector2(260f, 62f));
        Rounded(ribbon, 31f, UiPalette.TitleRibbonLip).raycastTarget = false;
        var face = RectTransform.Create("Face", ribbon.transform).Stretch(0f, 5f, 0f, 0f);
        Rounded(face, 28f, UiPalette.TitleRibbon).raycastTarget = false;
        return Label("Text", face, title, TitleSize, UiPalette.TitleText, FontStyle.Bold);
    }

    /// <summary>A text filling its parent (inset by margin), centred.</summary>
    public static Text Label(string name, RectTransform parent, string value, int size, Color color, FontStyle style = FontStyle.Normal, float margin = 0f)
    {
        var rt = RectTransform.Create(name, parent.transform).Stretch(margin, margin, margin, margin);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.fontStyle = style;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A text area at offset inside a panel.</summary>
    public static Text Body(string name, RectTransform panel, Vector2 offset, Vector2 size, string value = "")
    {
        var rt = Centered(name, panel.transform, offset, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = BodySize;
        text.color = UiPalette.BodyText;
        text.alignment = TextAnchor.MiddleCenter;
        text.lineSpacing = 1.2f;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// A raised rounded button: the object's own image is the darker lip, its child "Face" takes the hover and
    /// press tints, and its child "Text" is the caption. Hiding the object hides all of it.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 offset, Vector2 size, string caption, Color face, Color lip)
    {
        const float lipHeight = 6f;
        var rt = Centered(name, parent, offset, size);
        Rounded(rt, size.Y / 2f, lip);
        var faceImage = Shape(RectTransform.Create("Face", rt.transform).Stretch(0f, lipHeight, 0f, 0f), ButtonSprite, (size.Y - lipHeight) / 2f, face);
        faceImage.raycastTarget = false;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = UiPalette.ButtonStates;
        var text = Label("Text", rt, caption, ButtonSize, UiPalette.ButtonText, FontStyle.Bold);
        text.rectTransform.Stretch(0f, lipHeight, 0f, 0f);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.transform.Find("Text")!.GetComponent<Text>()!;

    public static Button CoralButton(string name, Transform parent, Vector2 offset, string caption) =>
        Button(name, parent, offset, new Vector2(220f, 60f), caption, UiPalette.Coral, UiPalette.CoralLip);

    /// <summary>A round close button ("×") at the panel's upper right corner.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        Vector2 corner = panel.sizeDelta / 2f - new Vector2(14f);
        var close = Button("CloseButton", panel.transform, corner, new Vector2(52f), "×", UiPalette.Sea, UiPalette.SeaLip);
        Caption(close).fontSize = 32;
        return close;
    }

    /// <summary>Three dots at offset that brighten in turn (a waiting hint).</summary>
    public static BusyDots Dots(RectTransform parent, Vector2 offset, Color color)
    {
        const float size = 16f, gap = 30f;
        var row = Centered("Dots", parent.transform, offset, new Vector2(gap * 2f + size, size));
        var dots = new Image[3];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = Shape(Centered("Dot" + i, row.transform, new Vector2((i - 1) * gap, 0f), new Vector2(size)), DotSprite, 0f, color);
            dots[i].raycastTarget = false;
        }
        var blink = row.gameObject.AddComponent<BusyDots>();
        blink.dots = dots;
        return blink;
    }

    /// <summary>A few soft bubbles in a panel's lower corners.</summary>
    static void Bubbles(RectTransform panel, Vector2 size)
    {
        // Low in the corners, clear of the texts.
        (float X, float Y, float D)[] spots = [(-0.44f, -0.34f, 20f), (-0.39f, -0.41f, 11f), (0.42f, -0.30f, 26f), (0.36f, -0.38f, 14f), (0.46f, -0.20f, 9f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, d) = spots[i];
            var bubble = Shape(Centered("Bubble" + i, panel.transform, new Vector2(x * size.X, y * size.Y), new Vector2(d)), BubbleSprite, 0f, UiPalette.Bubble);
            bubble.raycastTarget = false;
        }
    }
}
