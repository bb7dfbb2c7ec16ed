namespace Reef.Engine.Raylib.Audio;

/// <summary>Where the engine's sounds go: the sound device, or nowhere when the machine has none.</summary>
public interface IAudioOutput : IDisposable
{
    bool HasDevice { get; }

    /// <summary>Starts a clip and returns its voice (0 when nothing plays).</summary>
    int Play(string clipName, float volume = 1f, float pitch = 1f, bool loop = false);

    void Stop(int voice);

    bool IsPlaying(int voice);

    float MasterVolume { get; set; }

    /// <summary>Once a frame: restarts looping voices and frees finished ones.</summary>
    void Update();
}

/// <summary>No sound device: every call succeeds and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool HasDevice => false;
    public float MasterVolume { get; set; } = 1f;
    public int Play(string clipName, float volume = 1f, float pitch = 1f, bool loop = false) => 0;
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
    public void Dispose() { }
}
