using Reef.Engine.Audio;

namespace Reef.Game.Tests.Services;

/// <summary>A sound device that remembers every voice started, with its clip, and which voices are heard now.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (string Clip, float Volume)> sounding = new();
    int next;

    /// <summary>Clip names in the order their voices started.</summary>
    public List<string> Started { get; } = new();

    public bool HasDevice => true;

    public int Start(AudioClip clip, in VoiceSettings settings, float startSeconds)
    {
        Started.Add(clip.name);
        sounding[++next] = (clip.name, settings.volume);
        return next;
    }

    public void Update(int voice, in VoiceSettings settings)
    {
        if (sounding.TryGetValue(voice, out var v)) sounding[voice] = v with { Volume = settings.volume };
    }

    public void Stop(int voice) => sounding.Remove(voice);

    public void EndFrame() { }

    /// <summary>Clips of the voices playing now at a volume above zero.</summary>
    public string[] Heard => sounding.Values.Where(v => v.Volume > 0f).Select(v => v.Clip).Order(StringComparer.Ordinal).ToArray();
}
