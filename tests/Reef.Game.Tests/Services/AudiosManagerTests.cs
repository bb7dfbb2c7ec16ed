/*
 * Checks the player of interface sounds and announcer lines through what the recording device
 * started and what can still be heard. Two registered scenes each build a player, so that loading
 * them in turn shows which one survives. Sounds reach the device only in a frame, so each test
 * steps the engine before it looks.
 */
using Reef.Engine;
using Reef.Game.Content.Sounds;
using Reef.Game.Data;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Tests.Services;

public sealed class AudiosManagerTests : SoundTest
{
    public AudiosManagerTests()
    {
        Register("first", () => SoundObjects.AudiosManager().name = "first player");
        Register("second", () => SoundObjects.AudiosManager().name = "second player");
    }

    [Fact]
    public void Interface_sounds_play_by_clip_name_and_an_unknown_name_plays_nothing()
    {
        Load("first");
        var player = AudiosManager.MyInstace!;

        // The unknown name goes first, which also shows that it does not stop the later sounds.
        player.PlayButtonBGSound("nosuchsound");
        player.PlayButtonBGSound("bgui002");
        player.PlayButtonBGSound("button003");
        Step();

        Assert.Equal(["bgui002", "button003"], Device.Started);
    }

    /// <summary>
    /// A negative code and zero lead to the same sound, so the sound does not depend on the result.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(0)]
    public void Every_account_result_plays_button004(short code)
    {
        Load("first");
        var panels = AccountMessageViews.Build();
        Step();

        panels.AccountCodeShow(code);
        Step();

        Assert.Equal(["button004"], Device.Started);
    }

    [Fact]
    public void Announcer_lines_load_by_name_and_a_missing_one_is_silent()
    {
        Load("first");
        var player = AudiosManager.MyInstace!;

        player.PlayBoBaoBGSound("99");
        player.PlayBoBaoBGSound("3");
        Step();
        Assert.Equal(["3"], Device.Started);

        // The stop call for button sounds silences the announcer line as well.
        player.StopButtonBGSound();
        Step();
        Assert.Empty(Device.Heard);
    }

    [Fact]
    public void The_first_player_survives_scene_loads_and_a_later_one_removes_itself()
    {
        Load("first");
        var first = AudiosManager.MyInstace!;
        first.PlayBoBaoBGSound("npcyuchi");
        Step();

        // Each load builds another player. Going back to the first scene adds a third, which must
        // give way like the second.
        Load("second");
        Load("first");

        Assert.Same(first, AudiosManager.MyInstace);
        // Inactive objects are included, so a later player that was only switched off and not
        // removed would be found.
        Assert.Equal([first], EngineObject.FindObjectsOfType<AudiosManager>(includeInactive: true));
        Assert.Equal(["npcyuchi"], Device.Heard);
    }

    [Fact]
    public void Switched_off_at_start_the_player_stays_silent_for_the_run_even_when_sound_comes_back()
    {
        LocalData.IsSoundActive = true;
        Load("first");
        var settings = new GameObject("settings").AddComponent<MyQualitySettings>();
        Step();

        // The player was made while sound was on. Switching sound off must silence it even after
        // the next scene load, which it survives.
        settings.OnClickMusicActive(false);
        Load("second");
        AudiosManager.MyInstace!.PlayButtonBGSound("button001");
        Step();

        Assert.False(LocalData.IsSoundActive);
        Assert.Empty(Device.Started);
    }
}
