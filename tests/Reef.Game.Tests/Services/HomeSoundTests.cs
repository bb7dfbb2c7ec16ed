/*
 * Runs the home music, dance music, effect and tap players through simulated time and reads the
 * recording device to see what came out. Started is a history that only grows, so it answers what
 * began and when; Heard holds the voices now above zero volume, so it answers what is muted. Timed
 * tests swap in a fixed random source and silent clips of known length to make every start
 * predictable. LocalData.IsSoundActive reads the opposite of its name throughout: true means the
 * sound is off.
 */
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;
using Reef.Game.Data;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Tests.Services;

public sealed class HomeSoundTests : SoundTest
{
    /// <summary>A silent clip of a whole number of seconds.</summary>
    static AudioClip Lasting(string name, int seconds) => AudioClip.Create(name, new float[seconds * ClipSynth.SampleRate]);

    /// <summary>When each voice started, in seconds from now, by clip name.</summary>
    List<(double At, string Clip)> RecordStarts(float seconds)
    {
        var starts = new List<(double, string)>();
        double origin = Now;
        while (Now < origin + seconds)
        {
            // The count before the step marks where the new entries begin, so only voices started
            // by this step are added, all with the time just after it. Rounding to three decimals
            // lets the caller compare times exactly.
            int before = Device.Started.Count;
            Step();
            starts.AddRange(Device.Started.Skip(before).Select(c => (Math.Round(Now - origin, 3), c)));
        }
        return starts;
    }

    [Fact]
    public void The_music_waits_15_s_plays_a_random_clip_pauses_15_s_then_plays_the_next_ones_with_12_s_pauses()
    {
        // Makes the first pick index 2, which is m2. Later clips follow in list order and wrap
        // round to m0.
        Engine.Random = new FixedRandom(2);
        var music = SoundObjects.HomeMusic();
        music.audiosClips = [Lasting("m0", 2), Lasting("m1", 3), Lasting("m2", 4)];
        Step();

        // Eighty seconds just takes in the fifth start at 79. The ambient clip is left out because
        // it sounds beside the music and is not part of the sequence.
        var starts = RecordStarts(80f).Where(s => s.Clip != GameSounds.Ambient);

        // 15 | m2 4 s + 15 | m0 2 s + 12 | m1 3 s + 12 | m2 4 s + 12 | m0
        Assert.Equal([(15.0, "m2"), (34.0, "m0"), (48.0, "m1"), (63.0, "m2"), (79.0, "m0")], starts);
        Assert.Equal(0, music.index);
    }

    [Fact]
    public void With_sound_off_at_start_the_music_and_its_ambience_stay_off()
    {
        // Set before the music object exists, because this test is about the value found at start.
        LocalData.IsSoundActive = true;
        var music = SoundObjects.HomeMusic();

        var starts = RecordStarts(40f);

        Assert.Empty(starts);
        Assert.False(music.myAudio!.enabled);
        Assert.False(music.bgFxSound!.activeSelf);
    }

    [Fact]
    public void Dance_music_mutes_the_background_music_and_gives_it_back_when_it_stops()
    {
        Engine.Random = new FixedRandom(1);
        var music = SoundObjects.HomeMusic();
        music.audiosClips = [Lasting("bgm", 60)];
        var dance = SoundObjects.DanceMusic(music.GetComponent<AudioSource>()!);
        Step();
        // Goes just past the 15 second wait, so the background clip has begun. That clip lasts 60
        // seconds and so cannot run out during the dance.
        RunFor(15.05f);
        Assert.Equal([GameSounds.Ambient, "bgm"], Device.Heard);

        dance.PlayDanceMusic(true);
        Step();
        // The fixed random source gives dance clip 1. The background clip has dropped out of
        // Heard, while the ambience plays on.
        Assert.Equal([GameSounds.Ambient, GameSounds.DanceMusic[1]], Device.Heard);

        dance.PlayDanceMusic(false);
        Step();
        Assert.Equal([GameSounds.Ambient, "bgm"], Device.Heard);
    }

    [Fact]
    public void The_sound_switch_mutes_every_source_and_unmuting_keeps_the_background_music_quiet_after_a_dance()
    {
        var player = SoundObjects.AudiosManager();
        var music = SoundObjects.HomeMusic();
        music.audiosClips = [Lasting("bgm", 60)];
        var dance = SoundObjects.DanceMusic(music.GetComponent<AudioSource>()!);
        var settings = new GameObject("settings").AddComponent<MyQualitySettings>();
        Step();
        RunFor(15.05f);
        player.PlayButtonBGSound("button001");
        Step();
        Assert.NotEmpty(Device.Heard);

        // The argument true switches the sound off. The dance is then started and stopped while
        // muted, because stopping it normally gives the background music back, and that must not
        // break the silence.
        settings.OnClickMusicActive(true);
        dance.PlayDanceMusic(true);
        dance.PlayDanceMusic(false);
        Step();
        Assert.True(LocalData.IsSoundActive);
        Assert.Empty(Device.Heard);

        settings.OnClickMusicActive(false);
        Step();
        Assert.Equal([GameSounds.Ambient, "bgm"], Device.Heard);
    }

    [Fact]
    public void Sources_disabled_at_a_start_with_sound_off_wait_for_the_scene_to_load_again()
    {
        LocalData.IsSoundActive = true;
        // The scene is registered as a builder, so each Load makes fresh sources that read the
        // sound setting anew.
        Register("home", () =>
        {
            SoundObjects.HomeEffects();
            new GameObject("settings").AddComponent<MyQualitySettings>();
        });
        Load("home");

        // Switching the sound on here changes the setting, but the effect sources were disabled
        // when the scene started, so the play request below starts no voice.
        EngineObject.FindObjectOfType<MyQualitySettings>()!.OnClickMusicActive(false);
        HomePlayMusicSoundOne.MyInstance!.PlayerSoundFXMusicOne(0);
        Step();
        Assert.Empty(Device.Started);

        Load("home");
        HomePlayMusicSoundOne.MyInstance!.PlayerSoundFXMusicOne(0);
        // Index 7 starts no voice, which is why the list below holds just the first effect.
        HomePlayMusicSoundOne.MyInstance.PlayerSoundFXMusicOne(7);
        Step();
        Assert.Equal([GameSounds.HomeEffects[0]], Device.Started);
    }

    [Fact]
    public void Taps_cycle_through_the_three_tap_sounds()
    {
        SoundObjects.TapSounds();
        Step();

        // Four taps on three sounds show the wrap back to the first. The pointer is released and
        // stepped between taps so that each one counts as a new press.
        for (int i = 0; i < 4; i++)
        {
            Engine.Input.PointerDown(new System.Numerics.Vector2(300 + i, 300));
            Step();
            Engine.Input.PointerUp(new System.Numerics.Vector2(300 + i, 300));
            Step();
        }

        Assert.Equal([.. GameSounds.Taps, GameSounds.Taps[0]], Device.Started);
    }
}
