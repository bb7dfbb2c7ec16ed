using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Content.Ui;

/// <summary>What the social panels add to <see cref="UiKit"/>: titled HUD panels that close themselves, texts at a place, text fields.</summary>
public static class SocialUi
{
    public const int BodySize = 20;

    /// <summary>A rounded panel with a title ribbon and a "×" that hides it.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 offset, Vector2 size, string title)
    {
        var panel = UiKit.Panel(name, parent, size, offset);
        UiKit.Title(panel, title);
        UiKit.CloseButton(panel).gameObject.AddComponent<HideObjectButton>().target = panel.gameObject;
        return panel;
    }

    /// <summary>A text of our own (not a player's) at offset.</summary>
    public static Text Label(string name, RectTransform parent, Vector2 offset, Vector2 size, string value, int fontSize,
        Color? color = null, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiKit.Body(name, parent, offset, size, value);
        text.fontSize = fontSize;
        text.color = color ?? UiPalette.BodyText;
        text.fontStyle = style;
        text.alignment = alignment;
        return text;
    }

    public static Button SeaButton(string name, Transform parent, Vector2 offset, Vector2 size, string caption) =>
        UiKit.Button(name, parent, offset, size, caption, UiPalette.Sea, UiPalette.SeaLip);

    public static Button CoralButton(string name, Transform parent, Vector2 offset, Vector2 size, string caption) =>
        UiKit.Button(name, parent, offset, size, caption, UiPalette.Coral, UiPalette.CoralLip);

    /// <summary>A one-line text box with a hint while it is empty; what is typed always shows literally, clipped by the box.</summary>
    public static InputField Field(string name, Transform parent, Vector2 offset, Vector2 size, string hint)
    {
        var rt = UiKit.Centered(name, parent, offset, size);
        UiKit.Rounded(rt, 14f, SocialPalette.FieldRim);
        var fill = UiKit.Rounded(RectTransform.Create("Fill", rt.transform).Stretch(2f, 2f, 2f, 2f), 12f, SocialPalette.FieldFill);
        fill.raycastTarget = false;
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = fill;
        var inner = new Vector2(size.X - 28f, size.Y - 8f);
        field.placeholder = Label("Placeholder", rt, Vector2.Zero, inner, hint, BodySize, SocialPalette.SoftInk, alignment: TextAnchor.MiddleLeft);
        var text = Label("Text", rt, Vector2.Zero, inner, "", BodySize, alignment: TextAnchor.MiddleLeft);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        field.textComponent = text;
        rt.gameObject.AddComponent<RectMask>();
        return field;
    }
}
