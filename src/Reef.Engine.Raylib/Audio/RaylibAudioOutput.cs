/*
 * Turns clip names into playing voices. Play fetches or synthesises the clip's sound, starts an
 * alias of it and files that alias under a new number, which Stop and IsPlaying then take. Update
 * has to run regularly, since it restarts looping voices and unloads finished ones. The private
 * constructor makes Open the way in, so the device is ready before a sound is loaded.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Audio;

/// <summary>Plays synthesised clips on the sound device; each voice is an alias of the clip's one sound.</summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    readonly Dictionary<string, Sound> clips = new();
    readonly Dictionary<int, (Sound Alias, bool Loop)> voices = new();
    /// <summary>
    /// Numbering starts at 1 because 0 means that nothing plays.
    /// </summary>
    int nextVoice = 1;
    float masterVolume = 1f;

    RaylibAudioOutput() { }

    /// <summary>The device output, or a silent one when the machine has no sound device.</summary>
    public static IAudioOutput Open()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Debug.LogWarning("No sound device: the game plays on silently.");
        return new SilentAudioOutput();
    }

    public bool HasDevice => true;

    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = Math.Clamp(value, 0f, 1f); RL.SetMasterVolume(masterVolume); }
    }

    public int Play(string clipName, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        // An alias shares the clip's samples but has its own volume and pitch, so one clip can
        // overlap itself.
        Sound alias = RL.LoadSoundAlias(ClipSound(clipName));
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(alias, Math.Max(0.05f, pitch));
        RL.PlaySound(alias);
        int voice = nextVoice++;
        voices[voice] = (alias, loop);
        return voice;
    }

    public void Stop(int voice)
    {
        // Removing the entry first means a finished or unknown voice is ignored and an alias is
        // unloaded once.
        if (!voices.Remove(voice, out var entry)) return;
        RL.StopSound(entry.Alias);
        RL.UnloadSoundAlias(entry.Alias);
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its end and the next Update.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var entry) && (entry.Loop || RL.IsSoundPlaying(entry.Alias));

    public void Update()
    {
        // Iterates over a copy because Stop removes entries.
        foreach (var (voice, (alias, loop)) in voices.ToList())
        {
            if (RL.IsSoundPlaying(alias)) continue;
            if (loop) RL.PlaySound(alias);
            else Stop(voice);
        }
    }

    unsafe Sound ClipSound(string clipName)
    {
        if (clips.TryGetValue(clipName, out var sound)) return sound;
        short[] samples = SoundSynth.Render(SoundRecipe.ForClip(clipName));
        fixed (short* data = samples)
        {
            // raylib copies the samples while loading, so the array is pinned just for this call.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = RL.LoadSoundFromWave(wave);
        }
        clips[clipName] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var voice in voices.Keys.ToList()) Stop(voice);
        foreach (var sound in clips.Values) RL.UnloadSound(sound);
        clips.Clear();
        RL.CloseAudioDevice();
    }
}
