/*
 * Stands in for a sound device so tests can check what was asked of it. Voice numbers count up
 * from 1; Started and Stopped keep the whole history, while Current holds the latest settings of
 * voices not yet stopped.
 */
using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

/// <summary>A backend that hears nothing but writes down what it is told.</summary>
sealed class RecordingBackend : IAudioBackend
{
    public readonly List<(int Voice, string Clip, VoiceSettings Settings, float From)> Started = new();
    public readonly Dictionary<int, VoiceSettings> Current = new();
    public readonly List<int> Stopped = new();
    public int Frames;
    public bool Fail;
    int next;

    public bool HasDevice => true;

    public int Start(AudioClip clip, in VoiceSettings settings, float startSeconds)
    {
        // Throwing before a number is taken means a failed start leaves no entry in Started or
        // Current.
        if (Fail) throw new InvalidOperationException("device lost");
        int voice = ++next;
        Started.Add((voice, clip.name, settings, startSeconds));
        Current[voice] = settings;
        return voice;
    }

    /// <summary>
    /// The indexer adds as well as replaces, so an update sent after Stop makes the voice count as
    /// sounding again.
    /// </summary>
    public void Update(int voice, in VoiceSettings settings) => Current[voice] = settings;

    public void Stop(int voice)
    {
        Stopped.Add(voice);
        Current.Remove(voice);
    }

    public void EndFrame() => Frames++;

    /// <summary>The volumes of the voices sounding now.</summary>
    public float[] Volumes => Current.Values.Select(s => s.volume).ToArray();
}
