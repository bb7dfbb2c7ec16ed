using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Services.Loading;

namespace Reef.Game.Services.Sound;

/// <summary>
/// The interface-sound player, kept for the whole run: the first one made survives scene loads; one that a
/// later scene brings destroys itself. Interface sounds are played by clip name.
/// </summary>
public sealed class AudiosManager : SceneSingleton<AudiosManager>
{
    public const string AnnouncerFolder = "Audios/bobaoyuan";

    public static AudiosManager? MyInstace => Instance;

    public AudioClip?[] buttonSoundsList = [];
    public AudioSource? myAudio;

    bool duplicate;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (Of(engine) is { } first && first != this)
        {
            duplicate = true;
            Destroy(gameObject);
            return;
        }
        base.Awake();
        myAudio = GetComponent<AudioSource>();
    }

    /// <summary>A source disabled here because sound was off stays off until the next run.</summary>
    protected override void Start()
    {
        if (!duplicate && Exists(myAudio)) myAudio.enabled = !LocalData.IsSoundActive;
    }

    /// <summary>Plays once the first clip of the list with that name; nothing (logged) when none has it.</summary>
    public void PlayButtonBGSound(string name)
    {
        if (AudioClips.Find(buttonSoundsList, name) is { } clip) PlayOnce(clip);
        else Missing.Warn("sound", name, "among the interface sounds", "nothing played");
    }

    /// <summary>Plays once the announcer line of that name; nothing when it is missing.</summary>
    public void PlayBoBaoBGSound(string name) => PlayOnce(ResourceLoader.GetModel<AudioClip>(AnnouncerFolder, name));

    public void StopButtonBGSound()
    {
        if (Exists(myAudio)) myAudio.Stop();
    }

    void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && Exists(myAudio)) myAudio.PlayOneShot(clip);
    }
}
