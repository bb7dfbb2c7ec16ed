namespace Reef.Engine.Audio;

/// <summary>
/// The sound of one engine: its backend (silent until one is set), the listener's volume and pause, and the
/// voices of its sources, which it hands to the backend in the PostFrame phase. Playback time is unscaled:
/// sound does not slow down with the time scale.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    static readonly EngineLocal<AudioSystem> Systems = new(static e => new AudioSystem(e));

    readonly GameEngine engine;
    readonly List<AudioVoice> voices = new();
    IAudioBackend backend = NullAudioBackend.Instance;
    float masterVolume = 1f;
    bool paused;

    AudioSystem(GameEngine engine)
    {
        this.engine = engine;
        engine.Systems.Add(FramePhase.PostFrame, this);
    }

    public static AudioSystem Of(GameEngine engine) => Systems.Get(engine)!;

    public static AudioSystem Current => Of(GameEngine.Current);

    /// <summary>Where voices are heard; a new backend hears the voices that start from then on.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? NullAudioBackend.Instance;
            if (next == backend) return;
            foreach (var v in voices)
            {
                if (v.Started && v.Handle != 0) SafeStop(v);
                v.Handle = 0;
            }
            backend = next;
        }
    }

    /// <summary>Multiplies every voice's volume (0 silences everything).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Holds every voice where it is until released.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            foreach (var v in voices) v.Settle(Now, paused, v.Source.pitch);
            paused = value;
        }
    }

    /// <summary>Voices that have not ended: main clips and one-shots of every source.</summary>
    public int ActiveVoiceCount => voices.Count(v => !v.HasEnded(Now, paused));

    internal double Now => engine.Time.UnscaledNow;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float delay)
    {
        var voice = new AudioVoice(source, clip, oneShot, volumeScale);
        voice.Begin(Now, -Math.Max(0f, delay), source.pitch);
        voices.Add(voice);
        // Heard at once, so a sound shorter than a frame is never lost; a delayed one starts in a later frame.
        if (!(delay > 0f)) Begin(voice, 0f);
        return voice;
    }

    void Begin(AudioVoice voice, float from)
    {
        var settings = SettingsOf(voice);
        voice.Started = true;
        voice.Pushed = settings;
        voice.Handle = Guard(() => backend.Start(voice.Clip, settings, from), 0);
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voices.Remove(voice)) return;
        if (voice.Started && voice.Handle != 0) SafeStop(voice);
    }

    /// <summary>Moves a voice to another place in its clip; the backend starts it again from there.</summary>
    internal void Seek(AudioVoice voice, double place, float pitch)
    {
        if (voice.Started && voice.Handle != 0) SafeStop(voice);
        voice.Handle = 0;
        voice.Begin(Now, place, pitch);
        Begin(voice, (float)place);
    }

    internal bool IsSounding(AudioVoice voice) => voices.Contains(voice) && !voice.HasEnded(Now, paused) && !voice.Paused;

    internal double PlaceOf(AudioVoice voice) => voice.Place(Now, paused);

    internal bool IsHeld => paused;

    public void RunFrame(GameEngine e)
    {
        double now = Now;
        foreach (var voice in voices.ToArray())
        {
            if (voice.HasEnded(now, paused))
            {
                Stop(voice);
                voice.Source.Forget(voice);
                continue;
            }
            double place = voice.Place(now, paused);
            if (place < 0.0) continue;
            if (!voice.Started)
            {
                Begin(voice, (float)(voice.Loops ? place % voice.Clip.length : place));
                continue;
            }
            var settings = SettingsOf(voice);
            if (settings != voice.Pushed)
            {
                voice.Pushed = settings;
                if (voice.Handle != 0) Guard(() => { backend.Update(voice.Handle, settings); return 0; }, 0);
            }
        }
        Guard(() => { backend.EndFrame(); return 0; }, 0);
    }

    VoiceSettings SettingsOf(AudioVoice voice)
    {
        var s = voice.Source;
        float volume = s.mute ? 0f : s.volume * voice.VolumeScale * masterVolume;
        Vector3 position = s.IsDestroyed ? Vector3.Zero : s.transform.position;
        return new VoiceSettings(volume, s.pitch, voice.Loops, voice.Paused || paused, position, s.spatialBlend);
    }

    void SafeStop(AudioVoice voice) => Guard(() => { backend.Stop(voice.Handle); return 0; }, 0);

    /// <summary>A failing backend is logged; the game goes on (silently for that voice).</summary>
    static T Guard<T>(Func<T> call, T fallback)
    {
        try { return call(); }
        catch (Exception e)
        {
            Debug.LogError($"audio backend failed: {e}");
            return fallback;
        }
    }

    public override string ToString() => "audio";
}
