using Reef.Engine;
using Reef.Game.Content.Ui;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// The message box "UI/SerMessage", the save dialog "UI/MessMain" and the announcement box
/// "UI/informationCenter": each a dialog of <see cref="DialogBuilder"/> with its component, registered under
/// its resource path.
/// </summary>
public static class ServiceTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path(SerMessage.TemplateFolder, SerMessage.TemplateName), MessageBox);
        resources.Register(Path(MessMain.TemplateFolder, MessMain.TemplateName), SaveDialog);
        resources.Register(Path(InformationCenter.TemplateFolder, InformationCenter.TemplateName), Announcement);
    }

    /// <summary>"Panel/Text" and the one coral "Panel/Button".</summary>
    public static GameObject MessageBox()
    {
        var dialog = DialogBuilder.OnCanvas(SerMessage.TemplateName, UiLayers.MessageBox,
            new DialogSpec("温馨提示", new(560f, 320f), new DialogPage(null, new ButtonSpec("Button", "确定", ButtonLook.Coral))));
        var page = dialog.Pages[0];
        var box = dialog.Root.AddComponent<SerMessage>();
        box.showText = page.Text;
        box.button = page.Buttons[0];
        box.BtnStr = UiKit.Caption(box.button);
        box.button.onClick.AddListener(box.CloseMyBtn);
        return dialog.Root;
    }

    /// <summary>The finished page "Panel/Finished" (0: text and quit button), the saving page "Panel/Saving" (1: text and dots) and "Panel/CloseButton".</summary>
    public static GameObject SaveDialog()
    {
        var dialog = DialogBuilder.OnCanvas(MessMain.TemplateName, UiLayers.SaveDialog,
            new DialogSpec("保存游戏", new(600f, 340f),
                new DialogPage("Finished", new ButtonSpec("Button", "退出游戏", ButtonLook.Coral)),
                new DialogPage("Saving") { Waiting = true }) { Closable = true });
        var (finished, saving) = (dialog.Pages[MessMain.FinishedPanel], dialog.Pages[MessMain.SavingPanel]);
        finished.Root.SetActive(false);
        var box = dialog.Root.AddComponent<MessMain>();
        box.uis = [finished.Root, saving.Root];
        box.text = saving.Text;
        box.overtext = finished.Text;
        box.button = finished.Buttons[0];
        box.onCloseBtn = dialog.Close;
        return dialog.Root;
    }

    /// <summary>"Panel/Text" from its upper left and the closing "Panel/Button".</summary>
    public static GameObject Announcement()
    {
        var dialog = DialogBuilder.OnCanvas(InformationCenter.TemplateName, UiLayers.Announcement,
            new DialogSpec("珊瑚居公告", new(660f, 420f), new DialogPage(null, new ButtonSpec("Button", "知道了", ButtonLook.Coral)))
            { TextAlignment = Reef.Engine.UI.TextAnchor.UpperLeft });
        var page = dialog.Pages[0];
        var box = dialog.Root.AddComponent<InformationCenter>();
        box.mytext = page.Text;
        page.Buttons[0].onClick.AddListener(box.OnClesMyBtn);
        return dialog.Root;
    }

    static string Path(string folder, string name) => folder + "/" + name;
}
