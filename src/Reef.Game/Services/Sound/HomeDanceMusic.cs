using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Services.Sound;

/// <summary>The evening dance music: one random dance clip while the background music is muted.</summary>
public sealed class HomeDanceMusic : SceneSingleton<HomeDanceMusic>
{
    public static HomeDanceMusic? MyInstance => Instance;

    public AudioSource? myAudio;

    /// <summary>The home background music's source.</summary>
    public AudioSource? bgmusiceGo;

    public AudioClip?[] danceMusic = [];

    protected override void Awake()
    {
        base.Awake();
        if (!Exists(myAudio)) myAudio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        bool soundOn = !LocalData.IsSoundActive;
        if (Exists(myAudio)) myAudio.enabled = soundOn;
        if (Exists(bgmusiceGo)) bgmusiceGo.enabled = soundOn;
    }

    public void PlayDanceMusic(bool on)
    {
        if (on)
        {
            if (Exists(bgmusiceGo)) bgmusiceGo.mute = true;
            if (danceMusic.Length == 0 || !Exists(myAudio)) return;
            var clip = danceMusic[Rand.Range(0, danceMusic.Length)];
            if (clip is null) return;
            myAudio.loop = false;
            myAudio.clip = clip;
            myAudio.Play();
        }
        else
        {
            if (Exists(myAudio)) myAudio.Stop();
            // Back to the switch's state: with sound off the background music stays silent.
            if (Exists(bgmusiceGo)) bgmusiceGo.mute = LocalData.IsSoundActive;
        }
    }
}
