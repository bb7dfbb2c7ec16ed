using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The cage "laolong": a fish that swims in is held at the cage's point, the room falls silent but for the
/// cage's own sound, the view closes in under a vignette and the guard shows. Leaving brings it all back. With
/// the sound switched off the cage stays silent too, and the room is muted again after it.
/// </summary>
public sealed class SubMoodTrigger : HomeATriggerBase
{
    public const string HoldPointPath = "laolong/pos";

    public const float InsideIntensity = 0.5f, InsideSmoothness = 1f, OutsideIntensity = 0.414f, OutsideSmoothness = 0.537f;

    sealed class Flag
    {
        public bool inside;
    }

    static readonly EngineLocal<Flag> Entered = new(static _ => new Flag());

    /// <summary>The local fish is in the cage; the room list stays shut meanwhile.</summary>
    public static bool isEnterLaolong
    {
        get => Entered.Value!.inside;
        set => Entered.Value!.inside = value;
    }

    public VignetteVolume? volume;
    public GameObject? npcshang;
    AudioSource? audioSource;

    /// <summary>The cage's own source, on the zone's object.</summary>
    AudioSource? myAudio => Exists(audioSource) ? audioSource : audioSource = GetComponent<AudioSource>();

    public override void OnTriggerActive(bool active)
    {
        isEnterLaolong = active;
        if (active) Enter();
        else Leave();
    }

    void Enter()
    {
        if (MyHomeManager.MyInstance?.myPlayer is { } player && GameObject.Find(HoldPointPath) is { } point)
            player.transform.position = point.transform.position;
        AudioSource.MuteAll(true);
        volume?.Set(InsideIntensity, InsideSmoothness);
        // The cage's own sound plays only while the player has the sound on.
        if (myAudio is { } own && !LocalData.IsSoundActive)
        {
            own.mute = false;
            own.Play();
        }
        if (Exists(npcshang)) npcshang.SetActive(true);
    }

    void Leave()
    {
        AudioSource.MuteAll(false);
        volume?.Set(OutsideIntensity, OutsideSmoothness);
        myAudio?.Stop();
        if (Exists(npcshang)) npcshang.SetActive(false);
        if (LocalData.IsSoundActive) AudioSource.MuteAll(true);
    }
}

/// <summary>The room's vignette as a post-processing volume: its intensity and smoothness, the first shown on the scene's look.</summary>
public sealed class VignetteVolume : MonoBehaviour
{
    public float intensity = SubMoodTrigger.OutsideIntensity, smoothness = SubMoodTrigger.OutsideSmoothness;

    public void Set(float newIntensity, float newSmoothness)
    {
        intensity = newIntensity;
        smoothness = newSmoothness;
        if (RenderSettings.Find(engine) is { } settings) settings.look = settings.look with { vignette = intensity };
    }
}
