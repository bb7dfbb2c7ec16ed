/*
 * Shows a message with a captioned button whose action the caller supplies. Start finds and wires
 * the button, ShowMessageMainText stores the action and writes both texts, and a press reaches the
 * action through OnClickBtn. The view does not hide itself after a press.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>A message view that survives scene loads; its button runs the stored action once per showing.</summary>
public sealed class MessageMainView : MonoBehaviour
{
    public const string ButtonPath = "bg/Button";
    public const string TextPath = "bg/Text";
    public const string ButtonTextPath = "bg/Button/Text";

    public Button? mesBtn;
    public Action? action;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        mesBtn = transform.Find(ButtonPath)?.GetComponent<Button>();
        if (Exists(mesBtn)) mesBtn.onClick.AddListener(OnClickBtn);
        else Missing.Warn("button child", ButtonPath, $"under message view '{name}'", "it cannot be closed by a tap");
    }

    public void ShowMessageMainText(string mes, string btnMes, Action? action)
    {
        this.action = action;
        UiLookup.SetTextAt(gameObject, TextPath, mes);
        UiLookup.SetTextAt(gameObject, ButtonTextPath, btnMes);
    }

    public void OnClickBtn()
    {
        var run = action;
        if (run is null) return;
        // Cleared before the call, so an action that shows a further message keeps the one it
        // stores, and a repeated press finds null.
        action = null;
        run();
    }

    public void MyButton(bool show)
    {
        if (Exists(mesBtn)) mesBtn.gameObject.SetActive(show);
    }
}
