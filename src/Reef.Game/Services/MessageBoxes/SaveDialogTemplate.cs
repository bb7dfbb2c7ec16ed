/*
 * Builds the save dialog: one panel holding two stretched pages, and a MessMain on the canvas root
 * that receives the pages, texts and buttons. MessMain.MyInit later switches pages by their index
 * in uis.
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

/// <summary>"UI/MessMain": the save dialog with its finished panel (0: text and quit button) and saving panel (1: text and dots).</summary>
public static class SaveDialogTemplate
{
    public static GameObject Build()
    {
        var canvas = UiKit.Canvas(MessMain.TemplateName, UiLayers.SaveDialog);
        var panel = UiKit.ModalPanel(canvas.transform, new Vector2(600f, 340f), "保存游戏");
        var close = UiKit.CloseButton(panel);

        var finished = RectTransform.Create("Finished", panel.transform).Stretch();
        var overtext = UiKit.Body("Text", finished, new Vector2(0f, 30f), new Vector2(520f, 140f));
        var quit = UiKit.CoralButton("Button", finished.transform, new Vector2(0f, -112f), "退出游戏");
        // Both pages fill the same panel, so one starts hidden to keep them from overlapping; the
        // dialog therefore opens on the saving page.
        finished.gameObject.SetActive(false);

        var saving = RectTransform.Create("Saving", panel.transform).Stretch();
        var text = UiKit.Body("Text", saving, new Vector2(0f, 30f), new Vector2(520f, 140f));
        UiKit.Dots(saving, new Vector2(0f, -70f), UiPalette.Sea);

        var dialog = canvas.gameObject.AddComponent<MessMain>();
        // The order must match MessMain.FinishedPanel (0) and SavingPanel (1): MyInit(1) hides
        // both pages, then shows saving.
        dialog.uis = [finished.gameObject, saving.gameObject];
        // SetText writes to the saving page through this field, SetoverText to the finished page
        // through overtext.
        dialog.text = text;
        dialog.overtext = overtext;
        dialog.button = quit;
        dialog.onCloseBtn = close;
        return canvas.gameObject;
    }
}
