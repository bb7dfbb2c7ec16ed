using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Services.Quality;

/// <summary>
/// The settings panel: a switch that turns sound off and three quality choices (smooth, balanced, fine) on a
/// rounded panel with a close button. Built inactive under the given canvas; the HUD's settings button shows it.
/// </summary>
public static class SettingsPanelView
{
    static readonly string[] QualityNames = ["流畅", "均衡", "精美"];

    public static MyQualitySettings Build(Transform canvas)
    {
        var root = RectTransform.Create("SettingsPanel", canvas).Stretch();
        var panel = UiKit.ModalPanel(root.transform, new Vector2(560f, 300f), "设置");
        var settings = root.gameObject.AddComponent<MyQualitySettings>();

        UiKit.Body("SoundLabel", panel, new Vector2(-180f, 40f), new Vector2(140f, 50f), "关闭声音");
        var mute = Choice("Mute", panel, new Vector2(-50f, 40f), new Vector2(104f, 52f), "静音");
        mute.SetIsOnWithoutNotify(LocalData.IsSoundActive);
        mute.onValueChanged.AddListener(settings.OnClickMusicActive);

        UiKit.Body("QualityLabel", panel, new Vector2(-180f, -50f), new Vector2(140f, 50f), "画质");
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        Action[] apply = [settings.SetMyLow, settings.SetMyMedium, settings.SetMyHigh];
        for (int level = 0; level < apply.Length; level++)
        {
            var choice = Choice("Quality" + level, panel, new Vector2(-50f + level * 120f, -50f), new Vector2(104f, 52f), QualityNames[level]);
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

    /// <summary>A rounded switch: a pale box that fills with coral while it is on, its caption over both.</summary>
    static Toggle Choice(string name, RectTransform panel, Vector2 offset, Vector2 size, string caption)
    {
        var rt = UiKit.Centered(name, panel.transform, offset, size);
        var box = UiKit.Rounded(rt, size.Y / 2f, UiPalette.PanelRim);
        var fill = UiKit.Rounded(RectTransform.Create("Checkmark", rt.transform).Stretch(4f, 4f, 4f, 4f), size.Y / 2f - 4f, UiPalette.Coral);
        fill.raycastTarget = false;
        UiKit.Label("Text", rt, caption, UiKit.BodySize, UiPalette.BodyText, FontStyle.Bold);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.colors = UiPalette.ButtonStates;
        toggle.graphic = fill;
        return toggle;
    }
}
