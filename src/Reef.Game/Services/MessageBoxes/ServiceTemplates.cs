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

/// <summary>Registers the message box, save dialog and announcement templates under their resource paths.</summary>
public static class ServiceTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path(SerMessage.TemplateFolder, SerMessage.TemplateName), MessageBoxTemplate.Build);
        resources.Register(Path(MessMain.TemplateFolder, MessMain.TemplateName), SaveDialogTemplate.Build);
        resources.Register(Path(InformationCenter.TemplateFolder, InformationCenter.TemplateName), AnnouncementTemplate.Build);
    }

    static string Path(string folder, string name) => folder + "/" + name;
}
