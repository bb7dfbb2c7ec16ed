/*
 * Assembles the announcement box in code: a canvas on the announcement layer holds a modal panel
 * with body text and one button, and an InformationCenter on the canvas object is given the text
 * and answers the click.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Client.Services;

namespace Reef.Game.Content;

/// <summary>"UI/informationCenter": the announcement box with its title, the announcement and a closing button.</summary>
public static class AnnouncementTemplate
{
    public static GameObject Build()
    {
        var canvas = UiKit.Canvas(InformationCenter.TemplateName, UiLayers.Announcement);
        var panel = UiKit.ModalPanel(canvas.transform, new Vector2(660f, 420f), "珊瑚居公告");
        var text = UiKit.Body("Text", panel, new Vector2(0f, 28f), new Vector2(580f, 250f));
        text.alignment = TextAnchor.UpperLeft;
        var button = UiKit.CoralButton("Button", panel.transform, new Vector2(0f, -150f), "知道了");

        var box = canvas.gameObject.AddComponent<InformationCenter>();
        // The component sits on the returned root, beside the canvas.
        box.mytext = text;
        button.onClick.AddListener(box.OnClesMyBtn);
        return canvas.gameObject;
    }
}
