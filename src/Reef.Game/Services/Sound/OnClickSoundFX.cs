using Reef.Engine;
using Reef.Engine.Audio;

namespace Reef.Game.Services.Sound;

/// <summary>A tap sound on every press of the primary pointer: s1, s2, s3, then s1 again.</summary>
public sealed class OnClickSoundFX : MonoBehaviour
{
    public AudioSource? myAudo;
    public AudioClip? s1;
    public AudioClip? s2;
    public AudioClip? s3;

    /// <summary>Presses so far, modulo 3.</summary>
    public int num;

    protected override void Awake()
    {
        if (!Exists(myAudo)) myAudo = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var clip = num switch { 0 => s1, 1 => s2, _ => s3 };
        num = (num + 1) % 3;
        if (clip is not null && Exists(myAudo)) myAudo.PlayOneShot(clip);
    }
}
