/*
 * Ties the resource paths of the service templates to the methods that build them. Register passes
 * the builders themselves, not finished objects, and takes each folder and name from the service's
 * own class, so a rename there carries over here.
 */
using Reef.Engine;
using Reef.Game.Client.Services;

namespace Reef.Game.Content;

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
