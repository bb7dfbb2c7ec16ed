using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;

namespace Reef.Game.Services.Quality;

/// <summary>
/// The settings panel: a switch that turns sound off and three quality choices (smooth, balanced, fine) on a
/// rounded panel with a close button. Built inactive under the given canvas; the HUD's settings button shows it.
/// </summary>
public static class SettingsPanelView
{
    static readonly string[] QualityNames = ["流畅", "均衡", "精美"];
    static readonly Vector2 LabelSize = new(120f, 52f), ChoiceSize = new(104f, 52f);
    const float Side = 42f, ChoicesLeft = Side + 140f, ChoiceStep = 116f, SoundRow = 84f, QualityRow = 174f;

    public static MyQualitySettings Build(Transform canvas)
    {
        var root = UiKit.Node("SettingsPanel", canvas);
        var panel = UiKit.ModalPanel(root.transform, new Vector2(560f, 300f), "设置");
        var settings = root.gameObject.AddComponent<MyQualitySettings>();

        UiKit.Label("SoundLabel", panel, At(Side, SoundRow, LabelSize), "关闭声音", TextLook.Body.Left);
        var mute = UiKit.Switch("Mute", panel, At(ChoicesLeft, SoundRow, ChoiceSize), "静音");
        mute.SetIsOnWithoutNotify(LocalData.IsSoundActive);
        mute.onValueChanged.AddListener(settings.OnClickMusicActive);

        UiKit.Label("QualityLabel", panel, At(Side, QualityRow, LabelSize), "画质", TextLook.Body.Left);
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        Action[] apply = [settings.SetMyLow, settings.SetMyMedium, settings.SetMyHigh];
        for (int level = 0; level < apply.Length; level++)
        {
            var choice = UiKit.Switch("Quality" + level, panel, At(ChoicesLeft + level * ChoiceStep, QualityRow, ChoiceSize), QualityNames[level]);
            choice.group = group;
            choice.SetIsOnWithoutNotify(level == MyQualitySettings.Medium);
            var set = apply[level];
            choice.onValueChanged.AddListener(on => { if (on) set(); });
        }

        var close = UiKit.CloseButton(panel);
        close.onClick.AddListener(() => root.gameObject.SetActive(false));
        root.gameObject.SetActive(false);
        return settings;
    }

    /// <summary>A spot of the panel's grid: left and top edges measured from the panel's upper left corner.</summary>
    static Placement At(float left, float top, Vector2 size) => new(Anchor.TopLeft, new Vector2(left, -top), size);
}
