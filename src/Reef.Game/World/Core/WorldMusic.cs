using System.Collections;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.World.Core;

/// <summary>
/// The world's background playlist: after a quiet start a random clip, then the clips in turn with a pause after
/// each. It keeps its timing while its source is off, so nothing is heard then but the list goes on.
/// </summary>
public sealed class WorldMusic : SceneSingleton<WorldMusic>
{
    public const float FirstWait = 15f, AfterFirst = 15f, AfterEach = 12f;

    public static WorldMusic? MyInstance => Instance;

    public AudioSource? myAudio;
    public AudioClip?[] audiosClips = [];

    /// <summary>The clip playing.</summary>
    public int index;

    protected override void Awake()
    {
        base.Awake();
        myAudio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        if (Exists(myAudio)) myAudio.enabled = !LocalData.IsSoundActive;
        if (audiosClips.Length > 0) StartCoroutine(Playlist());
    }

    IEnumerator Playlist()
    {
        yield return new WaitForSeconds(FirstWait);
        index = RandomIndexPlay();
        yield return new WaitForSeconds(Play() + AfterFirst);
        while (true)
        {
            index = index + 1 >= audiosClips.Length ? 0 : index + 1;
            yield return new WaitForSeconds(Play() + AfterEach);
        }
    }

    /// <summary>Plays the clip at <see cref="index"/> once and gives its length.</summary>
    float Play()
    {
        var clip = audiosClips[index];
        if (Exists(myAudio) && myAudio.enabled && clip is not null)
        {
            myAudio.clip = clip;
            myAudio.Play();
        }
        return clip?.length ?? 0f;
    }

    public int RandomIndexPlay() => Rand.Range(0, audiosClips.Length);

    /// <summary>The capture silences the music.</summary>
    public void StopMusic()
    {
        if (Exists(myAudio)) myAudio.enabled = false;
    }
}
