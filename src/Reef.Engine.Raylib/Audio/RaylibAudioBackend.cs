using System.Numerics;
using Raylib_cs;
using Reef.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Audio;

/// <summary>
/// The engine's voices on the sound device. Each clip's samples become one raylib sound; each voice is an
/// alias of it (a voice that starts part-way through gets a sound of its own from that point). Positional
/// voices are panned and softened by their place beside the listener (the main camera).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const float HearingDistance = 25f;

    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    int nextHandle = 1;

    sealed class Voice(Sound sound, bool alias, VoiceSettings settings)
    {
        public Sound Sound { get; } = sound;
        public bool Alias { get; } = alias;
        public VoiceSettings Settings { get; set; } = settings;
    }

    RaylibAudioBackend() { }

    /// <summary>The device backend, or null when the machine has no sound device (the engine then plays on silently).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Debug.LogWarning("No sound device: the game plays on silently.");
        return null;
    }

    public bool HasDevice => true;

    /// <summary>Where the listener stands and which way is right, for positional voices; null: everything flat.</summary>
    public Func<(Vector3 Position, Vector3 Right)?>? Listener { get; set; }

    public int VoiceCount => voices.Count;

    public int Start(AudioClip clip, in VoiceSettings settings, float startSeconds)
    {
        if (clip.sampleCount == 0) return 0;
        int skip = (int)(Math.Max(0f, startSeconds) * clip.frequency);
        if (skip >= clip.sampleCount) return 0;
        var voice = skip > 0
            ? new Voice(MakeSound(clip.samplesData.Span[skip..], clip.frequency), alias: false, settings)
            : new Voice(RL.LoadSoundAlias(ClipSound(clip)), alias: true, settings);
        Apply(voice.Sound, settings);
        RL.PlaySound(voice.Sound);
        if (settings.paused) RL.PauseSound(voice.Sound);
        int handle = nextHandle++;
        voices[handle] = voice;
        return handle;
    }

    public void Update(int handle, in VoiceSettings settings)
    {
        if (!voices.TryGetValue(handle, out var voice)) return;
        if (settings.paused != voice.Settings.paused)
        {
            if (settings.paused) RL.PauseSound(voice.Sound);
            else RL.ResumeSound(voice.Sound);
        }
        voice.Settings = settings;
        Apply(voice.Sound, settings);
    }

    public void Stop(int handle)
    {
        if (!voices.Remove(handle, out var voice)) return;
        RL.StopSound(voice.Sound);
        Release(voice);
    }

    public void EndFrame()
    {
        foreach (var (handle, voice) in voices.ToList())
        {
            if (voice.Settings.paused || RL.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Settings.loop) RL.PlaySound(voice.Sound);
            else
            {
                // Finished on the device: let it go; the engine's Stop for it may still follow.
                voices.Remove(handle);
                Release(voice);
            }
        }
    }

    void Apply(Sound sound, in VoiceSettings settings)
    {
        float volume = settings.volume, pan = 0.5f;
        if (settings.spatialBlend > 0 && Listener?.Invoke() is var (position, right))
        {
            Vector3 offset = settings.position - position;
            float side = Math.Clamp(Vector3.Dot(offset, Vector3.Normalize(right)) / HearingDistance, -1f, 1f);
            float reach = 1f / (1f + offset.Length() / HearingDistance * 3f);
            // raylib's pan runs from 1 (left) through 0.5 to 0 (right).
            pan = 0.5f - 0.5f * side * settings.spatialBlend;
            volume *= 1f - settings.spatialBlend + settings.spatialBlend * reach;
        }
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(sound, Math.Clamp(settings.pitch, 0.05f, 3f));
        RL.SetSoundPan(sound, Math.Clamp(pan, 0f, 1f));
    }

    Sound ClipSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = MakeSound(clip.samplesData.Span, clip.frequency);
            sounds[clip] = sound;
        }
        return sound;
    }

    static unsafe Sound MakeSound(ReadOnlySpan<float> samples, int frequency)
    {
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)frequency, SampleSize = 32, Channels = 1, Data = data };
            return RL.LoadSoundFromWave(wave);
        }
    }

    static void Release(Voice voice)
    {
        if (voice.Alias) RL.UnloadSoundAlias(voice.Sound);
        else RL.UnloadSound(voice.Sound);
    }

    public void Dispose()
    {
        foreach (var handle in voices.Keys.ToList()) Stop(handle);
        foreach (var sound in sounds.Values) RL.UnloadSound(sound);
        sounds.Clear();
        RL.CloseAudioDevice();
    }
}
