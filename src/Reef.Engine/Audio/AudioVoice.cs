namespace Reef.Engine.Audio;

/// <summary>
/// One sounding clip of a source: the main clip (Play) or a one-shot. Its place in the clip follows the
/// engine's unscaled clock at its pitch; a delayed voice starts at a negative place and sounds from 0.
/// </summary>
internal sealed class AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
{
    public readonly AudioSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly bool OneShot = oneShot;
    public readonly float VolumeScale = volumeScale;

    double place;
    double mark;
    float rate;

    /// <summary>The backend's handle (0 until it starts, or when it does not sound).</summary>
    public int Handle;
    public bool Started;
    public VoiceSettings Pushed;
    public bool Paused;

    public void Begin(double now, double startPlace, float pitch)
    {
        place = startPlace;
        mark = now;
        rate = pitch;
    }

    /// <summary>Seconds into the clip (past its length for a looping voice; negative while delayed).</summary>
    public double Place(double now, bool held) => Paused || held ? place : place + (now - mark) * rate;

    /// <summary>Fixes the place reached, before the rate or the pausing changes.</summary>
    public void Settle(double now, bool held, float pitch)
    {
        place = Place(now, held);
        mark = now;
        rate = pitch;
    }

    /// <summary>Back within one length of the clip (when a looping voice stops looping, it finishes the current pass).</summary>
    public void Unwrap(double now, bool held)
    {
        place = Place(now, held) % Clip.length;
        mark = now;
    }

    public bool Loops => !OneShot && Source.loop;

    public bool HasEnded(double now, bool held) => !Loops && Place(now, held) >= Clip.length - EngineTime.Tolerance;
}
