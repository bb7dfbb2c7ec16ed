using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.World.Network;
using Reef.Game.Server;

namespace Reef.Game.World.Instance;

/// <summary>
/// The operator's panel of an instance scene: a status line, the port and player-limit fields and the start
/// button, wired to the scene's <see cref="FBMyNet"/>. A headless instance server fills the fields from its
/// command line and presses the button.
/// </summary>
public static class InstanceOperatorPanel
{
    static readonly Color PanelColor = new(0.05f, 0.22f, 0.33f, 0.92f);
    static readonly Color FieldColor = new(0.92f, 0.97f, 1f);
    static readonly Color ButtonColor = new(0.16f, 0.62f, 0.72f);
    static readonly Color InkColor = new(0.08f, 0.15f, 0.22f);

    /// <summary>Builds the panel under a canvas of its own and gives the manager its three widgets; returns the start button.</summary>
    public static Button Build(FBMyNet manager)
    {
        var canvasObject = new GameObject("FBServerPanel");
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        RectTransform panel = RectTransform.Create("panel", canvasObject.transform)
            .Place(Half, Half, Half, Vector2.Zero, new Vector2(520, 320));
        panel.gameObject.AddComponent<Image>().color = PanelColor;

        Label(panel, "title", "副本服务器", new Vector2(0, 120), 28, Color.white);
        manager.stateText = Label(panel, "stateText", "", new Vector2(0, 75), 20, Color.white);
        manager.portInput = Field(panel, "portInput", "端口", new Vector2(0, 20));
        manager.playersNumberInput = Field(panel, "playersNumberInput", "人数", new Vector2(0, -40));

        RectTransform buttonRect = RectTransform.Create("startButton", panel.transform)
            .Place(Half, Half, Half, new Vector2(0, -110), new Vector2(200, 52));
        var buttonImage = buttonRect.gameObject.AddComponent<Image>();
        buttonImage.color = ButtonColor;
        var button = buttonRect.gameObject.AddComponent<Button>();
        button.targetGraphic = buttonImage;
        button.onClick.AddListener(() => manager.OnClickServer());
        Label(buttonRect, "label", "启动服务器", Vector2.Zero, 22, Color.white);
        return button;
    }

    static Vector2 Half => new(0.5f, 0.5f);

    static Text Label(RectTransform parent, string name, string text, Vector2 position, int fontSize, Color color)
    {
        RectTransform rect = RectTransform.Create(name, parent.transform).Place(Half, Half, Half, position, new Vector2(460, 40));
        var label = rect.gameObject.AddComponent<Text>();
        label.SetLiteral(text);
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    static InputField Field(RectTransform parent, string name, string caption, Vector2 position)
    {
        Label(parent, name + "Caption", caption, position + new Vector2(-170, 0), 20, Color.white).rectTransform.sizeDelta = new Vector2(100, 40);
        RectTransform rect = RectTransform.Create(name, parent.transform).Place(Half, Half, Half, position + new Vector2(50, 0), new Vector2(280, 44));
        var background = rect.gameObject.AddComponent<Image>();
        background.color = FieldColor;
        var field = rect.gameObject.AddComponent<InputField>();
        field.targetGraphic = background;
        field.textComponent = Label(rect, "Text", "", Vector2.Zero, 20, InkColor);
        return field;
    }
}
