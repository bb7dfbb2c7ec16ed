/*
 * Assembles the one-button message box as a canvas with a titled panel, then hands its text,
 * button and caption to a SerMessage on the root. SerMessage.SetInformation fills those in later.
 */
using System.Numerics;
using Reef.Engine;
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

/// <summary>"UI/SerMessage": a rounded box with a title ribbon, the message and one coral button, over a veil.</summary>
public static class MessageBoxTemplate
{
    public static GameObject Build()
    {
        var canvas = UiKit.Canvas(SerMessage.TemplateName, UiLayers.MessageBox);
        var panel = UiKit.ModalPanel(canvas.transform, new Vector2(560f, 320f), "温馨提示");
        var message = UiKit.Body("Text", panel, new Vector2(0f, 22f), new Vector2(480f, 160f));
        var button = UiKit.CoralButton("Button", panel.transform, new Vector2(0f, -108f), "确定");

        var box = canvas.gameObject.AddComponent<SerMessage>();
        box.showText = message;
        box.button = button;
        box.BtnStr = UiKit.Caption(button);
        // The press reads MyCod when it happens, so a code set after this wiring still decides
        // between quitting and closing; Unset closes.
        button.onClick.AddListener(box.CloseMyBtn);
        return canvas.gameObject;
    }
}
