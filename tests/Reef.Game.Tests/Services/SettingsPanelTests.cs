/*
 * Presses the settings panel's controls with simulated pointer input and reads the outcome from
 * the recording sound device, the engine's quality level and the panel's active flag. The base
 * constructors prepare the engine, device and clips before this one builds the panel on them.
 * xUnit creates a new instance per test, so each test presses a newly built panel.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Tests.Services;

public sealed class SettingsPanelTests : SoundTest
{
    readonly MyQualitySettings settings;

    public SettingsPanelTests()
    {
        SoundObjects.AudiosManager();
        var canvas = UiKit.Canvas("Hud", UiLayers.Hud);
        settings = SettingsPanelView.Build(canvas.transform);
        settings.gameObject.SetActive(true);
        Step(3);
    }

    Toggle Choice(string name) => settings.transform.Find("Panel/" + name)!.GetComponent<Toggle>()!;

    /// <summary>
    /// A frame runs after the press and again after the release, so the engine meets them in
    /// separate frames. Buttons still go to the inherited overload.
    /// </summary>
    void Press(Toggle toggle)
    {
        var at = toggle.GetComponent<RectTransform>()!.GetScreenRect().center;
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    [Fact]
    public void The_mute_switch_turns_every_sound_off_and_on_again()
    {
        AudiosManager.MyInstace!.PlayBoBaoBGSound("npcyuchi");
        Step();
        Assert.Equal(["npcyuchi"], Device.Heard);

        Press(Choice("Mute"));
        // The flag is true while sound is muted, the reverse of what its name suggests.
        Assert.True(LocalData.IsSoundActive);
        Assert.Empty(Device.Heard);

        Press(Choice("Mute"));
        Assert.False(LocalData.IsSoundActive);
        // No second play call is made: unmuting alone brings the clip back.
        Assert.Equal(["npcyuchi"], Device.Heard);
    }

    [Fact]
    public void Quality_starts_balanced_and_each_choice_sets_its_level()
    {
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.True(Choice("Quality1").isOn);

        Press(Choice("Quality2"));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Press(Choice("Quality0"));

        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // Quality2 was on a moment ago, so this also shows that choosing one level clears the
        // others.
        Assert.Equal([true, false, false], new[] { 0, 1, 2 }.Select(i => Choice("Quality" + i).isOn));
    }

    [Fact]
    public void The_close_button_hides_the_panel()
    {
        var close = settings.transform.Find("Panel/CloseButton")!.GetComponent<Button>()!;
        Press(close);

        Assert.False(settings.gameObject.activeSelf);
    }
}
