using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>
/// Builds the pieces every view is made of, each at a <see cref="Placement"/> in its parent. Shapes are sprites
/// by name that the renderer draws in code: a rounded "box" whose corner radius is the sprite's border, a
/// "panel" (a rounded box with a soft shadow and a light rim), a "button" face (soft shadow and gloss), "dot"s,
/// "bubble"s, a "track" and its "fill", a "check" tick, "star"s, a "crown" and a soft "glow".
/// </summary>
public static partial class UiKit
{
    public const string RoundedSprite = "ui/box";
    public const string PanelSprite = "ui/panel";
    public const string ButtonSprite = "ui/button";
    public const string DotSprite = "ui/dot";
    public const string BubbleSprite = "ui/bubble";
    public const string TrackSprite = "ui/track";
    public const string FillSprite = "ui/fill";
    public const string CheckSprite = "ui/check";
    public const string GlowSprite = "ui/glow";
    public const string StarSprite = "ui/star";
    public const string CrownSprite = "ui/crown";

    /// <summary>A screen canvas as the root of a view, stacked over others by sortingOrder (see <see cref="UiLayers"/>).</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A bare element at its place: a container, or the root of a widget.</summary>
    public static RectTransform Node(string name, Component parent, Placement at) =>
        RectTransform.Create(name, parent.transform).PlaceAt(at);

    /// <summary>A bare element filling its parent.</summary>
    public static RectTransform Node(string name, Component parent) => Node(name, parent, Placement.Fill());

    /// <summary>A veil over the whole parent that catches the pointer, so nothing behind it can be pressed.</summary>
    public static Image Scrim(Component parent, Color? color = null)
    {
        var image = Node("Scrim", parent).gameObject.AddComponent<Image>();
        image.color = color ?? UiPalette.Scrim;
        return image;
    }

    public static Image Rounded(RectTransform rt, float radius, Color color, bool catchesPointer = true) =>
        Shape(rt, RoundedSprite, radius, color, catchesPointer);

    /// <summary>An image of a sprite drawn in code; radius is the corner radius of the rounded looks.</summary>
    public static Image Shape(RectTransform rt, string sprite, float radius, Color color, bool catchesPointer = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite, Vector2.Zero, new Vector4(radius));
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A text of ours (never a player's: set those with SetLiteral) at its place.</summary>
    public static Text Label(string name, Component parent, Placement at, string value, TextLook look)
    {
        var text = Node(name, parent, at).gameObject.AddComponent<Text>();
        text.text = value;
        text.raycastTarget = false;
        return Style(text, look);
    }

    /// <summary>A text of ours filling its parent.</summary>
    public static Text Label(string name, Component parent, string value, TextLook look) =>
        Label(name, parent, Placement.Fill(), value, look);

    /// <summary>Gives a text a look.</summary>
    public static Text Style(Text text, TextLook look)
    {
        text.fontSize = look.Size;
        text.color = look.Color;
        text.fontStyle = look.Style;
        text.alignment = look.Alignment;
        text.lineSpacing = look.LineSpacing;
        text.horizontalOverflow = look.Wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>Three dots, centred on the placement's point, that brighten in turn (a waiting hint).</summary>
    public static BusyDots Dots(Component parent, Anchor anchor, Vector2 offset, Color color)
    {
        const float size = 16f, gap = 30f;
        var row = Node("Dots", parent, new Placement(anchor, offset, new Vector2(gap * 2f + size, size)) { Pivot = new Vector2(0.5f) });
        var dots = new Image[3];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = Shape(Node("Dot" + i, row, new Placement(Anchor.Center, new Vector2((i - 1) * gap, 0f), new Vector2(size))), DotSprite, 0f, color, catchesPointer: false);
        var blink = row.gameObject.AddComponent<BusyDots>();
        blink.dots = dots;
        return blink;
    }
}
