namespace Reef.Engine.Audio;

/// <summary>
/// How one voice should sound now. volume already includes the source's volume, mute, one-shot scale and the
/// listener volume (0 when muted); position is the source's world position, heard in 3D in proportion to
/// spatialBlend (0: flat, 1: fully positional).
/// </summary>
public readonly record struct VoiceSettings(float volume, float pitch, bool loop, bool paused, Vector3 position, float spatialBlend);

/// <summary>
/// Where voices are heard: a sound device, or nothing. The engine keeps time itself (a voice ends when its
/// clip's length has played at its pitch, whatever the device does). It calls Start when a source plays (a
/// delayed or re-timed voice later, from startSeconds into the clip) and Stop when a voice is stopped; in the
/// PostFrame phase of each frame it calls Stop for voices that have ended, Update for voices whose settings
/// changed, then EndFrame. All calls come from the engine's main loop. A backend should let a voice that it
/// has finished playing go quietly; Stop for it may still follow.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when nothing will be heard.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice; returns a non-zero handle for the later calls, or 0 when it will not sound.</summary>
    int Start(AudioClip clip, in VoiceSettings settings, float startSeconds);

    void Update(int voice, in VoiceSettings settings);

    void Stop(int voice);

    /// <summary>After each frame's calls.</summary>
    void EndFrame();
}

/// <summary>No sound device: every call succeeds and nothing is heard; sources still play by the clock.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public bool HasDevice => false;

    public int Start(AudioClip clip, in VoiceSettings settings, float startSeconds) => 0;

    public void Update(int voice, in VoiceSettings settings) { }

    public void Stop(int voice) { }

    public void EndFrame() { }
}
