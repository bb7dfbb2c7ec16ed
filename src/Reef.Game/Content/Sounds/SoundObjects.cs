/*
 * Builds the game objects that play sound, each with an AudioSource from the shared Source helper
 * and a player component. Their clips come from the name lists in GameSounds, except the ambient
 * loop, which AmbientSea makes. Nothing is remembered between calls, so calling a builder twice
 * makes two players.
 */
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Looks;
using Reef.Game.Services.Sound;

namespace Reef.Game.Content.Sounds;

/// <summary>Builds the sound players of the scenes with their clips.</summary>
public static class SoundObjects
{
    /// <summary>The interface player, with every interface sound; it keeps itself across scene loads.</summary>
    public static AudiosManager AudiosManager()
    {
        var go = new GameObject("AudiosManager");
        Source(go);
        var manager = go.AddComponent<AudiosManager>();
        manager.buttonSoundsList = GameSounds.Clips(GameSounds.Interface);
        return manager;
    }

    /// <summary>The home's background music with its ambient loop "bgFxSound" as a child.</summary>
    public static HomeSoundManager HomeMusic()
    {
        var go = new GameObject("HomeSoundManager");
        Source(go, volume: 0.6f);
        var ambient = new GameObject("bgFxSound", go.transform);
        // Set up while inactive: the loop starts when the object is shown.
        ambient.SetActive(false);
        var loop = Source(ambient, volume: 0.25f);
        loop.clip = AmbientSea.Get();
        loop.loop = true;
        // Source has just turned this off, so it must be set after that call and before the object
        // is activated.
        loop.playOnAwake = true;
        ambient.SetActive(true);
        var music = go.AddComponent<HomeSoundManager>();
        music.audiosClips = GameSounds.Clips(GameSounds.HomeMusic);
        music.bgFxSound = ambient;
        return music;
    }

    /// <summary>
    /// The caller supplies the background music's source; it is only referenced here, with its
    /// volume and clip left alone.
    /// </summary>
    public static HomeDanceMusic DanceMusic(AudioSource backgroundMusic)
    {
        var go = new GameObject("HomeDanceMusic");
        var dance = go.AddComponent<HomeDanceMusic>();
        dance.myAudio = Source(go, volume: 0.7f);
        dance.bgmusiceGo = backgroundMusic;
        dance.danceMusic = GameSounds.Clips(GameSounds.DanceMusic);
        return dance;
    }

    public static HomePlayMusicSoundOne HomeEffects()
    {
        var go = new GameObject("HomePlayMusicSoundOne");
        var effects = go.AddComponent<HomePlayMusicSoundOne>();
        effects.myAudio = Source(go);
        // Clips keeps the order of the names, so an effect's index in GameSounds.HomeEffects is
        // its index here: 0 is the speed boost.
        effects.audiosClips = GameSounds.Clips(GameSounds.HomeEffects);
        return effects;
    }

    /// <summary>
    /// Takes exactly the first three names of GameSounds.Taps: fewer would throw, and a fourth
    /// would go unused.
    /// </summary>
    public static OnClickSoundFX TapSounds()
    {
        var go = new GameObject("OnClickSoundFX");
        var taps = go.AddComponent<OnClickSoundFX>();
        taps.myAudo = Source(go, volume: 0.5f);
        (taps.s1, taps.s2, taps.s3) = (GameSounds.Named(GameSounds.Taps[0]), GameSounds.Named(GameSounds.Taps[1]), GameSounds.Named(GameSounds.Taps[2]));
        return taps;
    }

    /// <summary>
    /// Adds a source that stays silent until something plays it, at full volume unless told
    /// otherwise.
    /// </summary>
    static AudioSource Source(GameObject go, float volume = 1f)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        return source;
    }
}
