using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Services.Loading;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>The save dialog of the exit button: panels shown one at a time, a button whose action its owner sets, and a close button.</summary>
public sealed class MessMain : MonoBehaviour
{
    public const string TemplateFolder = "UI";
    public const string TemplateName = "MessMain";

    /// <summary>Panel indexes of the template: the finished panel and the saving panel.</summary>
    public const int FinishedPanel = 0, SavingPanel = 1;

    public GameObject?[] uis = [];
    public Text? text;
    public Text? overtext;
    public Button? button;
    public Button? onCloseBtn;
    public Action? myAction;

    /// <summary>Opens a dialog from the template; none (logged) when it is missing.</summary>
    public static MessMain? Open() => UiTemplates.Open<MessMain>(TemplateFolder, TemplateName);

    protected override void Awake()
    {
        if (Exists(button)) button.onClick.AddListener(OnClickQuitButton);
        if (Exists(onCloseBtn)) onCloseBtn.onClick.AddListener(DestroyMyGo);
    }

    public void MyInit(int index)
    {
        foreach (var ui in uis) UiLookup.SetShown(ui, false);
        if (index >= 0 && index < uis.Length) UiLookup.SetShown(uis[index], true);
        else Missing.Warn("panel", index, $"among the save dialog's {uis.Length}", "none shown");
    }

    public void SetText(string value)
    {
        if (Exists(text)) text.text = value;
    }

    public void SetoverText(string value)
    {
        if (Exists(overtext)) overtext.text = value;
    }

    public void OnClickQuitButton() => myAction?.Invoke();

    public void DestroyMyGo() => Destroy(gameObject);
}
