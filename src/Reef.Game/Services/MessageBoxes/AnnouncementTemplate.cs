/*
 * Assembles the announcement box in code: a canvas, a modal panel on it, then the text and button
 * inside the panel. The InformationCenter component sits on the canvas object, receives the text
 * field and handles the button's click. Build returns that object without hiding it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>"UI/informationCenter": the announcement box with its title, the announcement and a closing button.</summary>
public static class AnnouncementTemplate
{
    public static GameObject Build()
    {
        var canvas = UiKit.Canvas(InformationCenter.TemplateName, UiLayers.Announcement);
        var panel = UiKit.ModalPanel(canvas.transform, new Vector2(660f, 420f), "珊瑚居公告");
        var text = UiKit.Body("Text", panel, new Vector2(0f, 28f), new Vector2(580f, 250f));
        // Announcements can run over several lines, so the text starts at the top left of its 580
        // by 250 area.
        text.alignment = TextAnchor.UpperLeft;
        var button = UiKit.CoralButton("Button", panel.transform, new Vector2(0f, -150f), "知道了");

        var box = canvas.gameObject.AddComponent<InformationCenter>();
        // Set only after AddComponent returns, so code running during that call finds no text yet.
        box.mytext = text;
        button.onClick.AddListener(box.OnClesMyBtn);
        return canvas.gameObject;
    }
}
