/*
 * Plays a home effect by its position in audiosClips, through one AudioSource that Awake takes
 * from the same object unless one is already set.
 */
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Services.Sound;

/// <summary>The home's one-shot effect sounds, by index.</summary>
public sealed class HomePlayMusicSoundOne : SceneSingleton<HomePlayMusicSoundOne>
{
    public static HomePlayMusicSoundOne? MyInstance => Instance;

    public AudioSource? myAudio;
    public AudioClip?[] audiosClips = [];
    public int index;

    protected override void Awake()
    {
        base.Awake();
        if (!Exists(myAudio)) myAudio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // IsSoundActive is true when sound is off, hence the negation. It is read only here, so a
        // later change of the switch leaves enabled as it was.
        if (Exists(myAudio)) myAudio.enabled = !LocalData.IsSoundActive;
    }

    public void PlayerSoundFXMusicOne(int index)
    {
        if (!Exists(myAudio)) return;
        if (index >= 0 && index < audiosClips.Length) myAudio.PlayOneShot(audiosClips[index]);
        else Missing.Warn("sound", index, $"among the home's {audiosClips.Length} effect sounds", "nothing played");
    }
}
