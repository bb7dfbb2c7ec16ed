using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Services.Loading;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>The announcement box, one per announcement, made from "UI/informationCenter".</summary>
public sealed class InformationCenter : MonoBehaviour
{
    public const string TemplateFolder = "UI";
    public const string TemplateName = "informationCenter";

    public Text? mytext;

    /// <summary>Opens a box with the announcement; none (logged) when the template is missing.</summary>
    public static InformationCenter? Show(string announcement)
    {
        var box = UiTemplates.Open<InformationCenter>(TemplateFolder, TemplateName);
        box?.ShowMyText(announcement);
        return box;
    }

    public void ShowMyText(string value)
    {
        // Announcements come from the server: shown as written, never as markup.
        if (Exists(mytext)) mytext.SetLiteral(value);
    }

    /// <summary>The box's button.</summary>
    public void OnClesMyBtn()
    {
        if (Exists(mytext)) mytext.text = "";
        Destroy(gameObject);
    }
}
