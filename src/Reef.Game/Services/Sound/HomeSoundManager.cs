using System.Collections;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Services.Sound;

/// <summary>
/// The home's background music: after 15 s of quiet a random clip, a 15 s pause after it, then the clips in turn
/// with 12 s pauses, for as long as the home lasts.
/// </summary>
public sealed class HomeSoundManager : SceneSingleton<HomeSoundManager>
{
    public const float FirstWait = 15f;
    public const float PauseAfterFirst = 15f;
    public const float PauseBetween = 12f;

    public static HomeSoundManager? MyInstance => Instance;

    public AudioSource? myAudio;
    public AudioClip?[] audiosClips = [];
    public GameObject? bgFxSound;

    /// <summary>The clip last played.</summary>
    public int index;

    protected override void Start()
    {
        myAudio = GetComponent<AudioSource>();
        bool soundOn = !LocalData.IsSoundActive;
        if (Exists(myAudio)) myAudio.enabled = soundOn;
        UiLookup.SetShown(bgFxSound, soundOn);
        if (Exists(myAudio) && myAudio.enabled) StartCoroutine(MusicRoutine());
    }

    IEnumerator MusicRoutine()
    {
        yield return new WaitForSeconds(FirstWait);
        if (audiosClips.Length == 0) yield break;
        index = Rand.Range(0, audiosClips.Length);
        yield return new WaitForSeconds(PlayCurrent() + PauseAfterFirst);
        while (true)
        {
            index = (index + 1) % audiosClips.Length;
            yield return new WaitForSeconds(PlayCurrent() + PauseBetween);
        }
    }

    /// <summary>Plays the clip at index once; its length (0 for a missing clip).</summary>
    float PlayCurrent()
    {
        var clip = audiosClips[index];
        if (clip is null || !Exists(myAudio)) return 0f;
        myAudio.loop = false;
        myAudio.clip = clip;
        myAudio.Play();
        return clip.length;
    }
}
