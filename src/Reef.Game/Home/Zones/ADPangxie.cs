using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Audio;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Zones;

/// <summary>The crab of the toy shop: it knows when the fish is beside it, and makes one of its sounds when tapped.</summary>
public sealed class ADPangxie : HomeATriggerBase, IHomeCrab
{
    public AudioClip?[] myAudioClips = [];
    public bool isOnClick;

    public override void OnTriggerActive(bool active) => isOnClick = active;

    /// <summary>A clip drawn from all but the last, which the draw never reaches (a lone clip is still played).</summary>
    public void PlayMySound()
    {
        if (myAudioClips.Length == 0 || Camera.main is not { } camera) return;
        AudioSource.PlayClipAtPoint(myAudioClips[Rand.Range(0, myAudioClips.Length - 1)], camera.transform.position);
    }
}
