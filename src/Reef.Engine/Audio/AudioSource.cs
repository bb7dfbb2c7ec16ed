namespace Reef.Engine.Audio;

/// <summary>
/// Plays clips on its object: Play (the main clip, looping when loop is set; playing again restarts it),
/// PlayOneShot (extra voices on top, never looping), Stop (everything the source plays), Pause and UnPause.
/// A disabled source, or one on an inactive object, plays nothing, and disabling it stops it; with playOnAwake
/// its clip starts whenever it becomes enabled. mute silences the voices without stopping them: they keep their
/// time and isPlaying stays true until the clip's length has played. Works the same without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioVoice? main;
    List<AudioVoice> shots = new();
    float volumeValue = 1f;
    float pitchValue = 1f;
    float blend;
    bool looping;

    AudioSystem Sound => AudioSystem.Of(engine);

    /// <summary>The main clip.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback rate, 0 to 3: 2 plays twice as fast (an octave up) and ends in half the time.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            float next = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            if (next == pitchValue) return;
            ForEachVoice(v => v.Settle(Sound.Now, Sound.IsHeld, next));
            pitchValue = next;
        }
    }

    public bool loop
    {
        get => looping;
        set
        {
            if (looping == value) return;
            if (looping && main is not null && !IsDestroyed) main.Unwrap(Sound.Now, Sound.IsHeld);
            looping = value;
        }
    }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>0: heard flat wherever it is; 1: heard from its position.</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The main clip is playing (paused does not count; one-shots do not count).</summary>
    public bool isPlaying => main is not null && owner is not null && Sound.IsSounding(main);

    /// <summary>Voices sounding now: the main clip and the one-shots.</summary>
    public int voiceCount => owner is null ? 0 : (isPlaying ? 1 : 0) + shots.Count(Sound.IsSounding);

    /// <summary>Seconds into the main clip (within its length).</summary>
    public float time
    {
        get => main is null || owner is null ? 0f : (float)Math.Max(0.0, Sound.PlaceOf(main) % main.Clip.length);
        set
        {
            if (main is null || !float.IsFinite(value)) return;
            Sound.Seek(main, Math.Clamp(value, 0f, main.Clip.length), pitchValue);
        }
    }

    bool CanSound => isActiveAndEnabled && !gameObject.IsTemplate;

    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the main clip after delay seconds (isPlaying is already true while it waits).</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanSound || clip is null) return;
        StopMain();
        main = Sound.Start(this, clip, oneShot: false, 1f, float.IsFinite(delay) ? delay : 0f);
    }

    /// <summary>Plays a clip once over whatever the source already plays, at volumeScale times its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanSound || oneShot is null) return;
        shots.Add(Sound.Start(this, oneShot, oneShot: true, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, 0f));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (owner is null) return;
        StopMain();
        foreach (var shot in shots) Sound.Stop(shot);
        shots.Clear();
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    void SetPaused(bool value) => ForEachVoice(v =>
    {
        v.Settle(Sound.Now, Sound.IsHeld, pitchValue);
        v.Paused = value;
    });

    void StopMain()
    {
        if (main is null) return;
        Sound.Stop(main);
        main = null;
    }

    void ForEachVoice(Action<AudioVoice> action)
    {
        if (owner is null) return;
        if (main is not null) action(main);
        foreach (var shot in shots) action(shot);
    }

    /// <summary>The system dropped an ended voice.</summary>
    internal void Forget(AudioVoice voice)
    {
        if (main == voice) main = null;
        else shots.Remove(voice);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void AfterClone(CloneMap map)
    {
        main = null;
        shots = new List<AudioVoice>();
    }

    /// <summary>
    /// Plays a clip once at a world position from a new object "One shot audio" in the active scene, which is
    /// destroyed when the clip has played. Returns its source (null for no clip).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        // Destruction runs on scaled time, sound on unscaled time.
        Destroy(go, clip.length * Math.Max(go.engine.Time.timeScale, 0.01f));
        return source;
    }

    /// <summary>Every source in the loaded scenes (the kept-across-loads objects included), inactive ones too unless told otherwise.</summary>
    public static AudioSource[] GetAllSources(bool includeInactive = true) =>
        GameEngine.Current.EnumerateObjects(includeInactive).SelectMany(go => go.GetComponents<AudioSource>()).ToArray();

    /// <summary>The sound switch: mutes (or unmutes) every source in the loaded scenes; returns how many.</summary>
    public static int MuteAll(bool mute)
    {
        var all = GetAllSources(includeInactive: true);
        foreach (var source in all) source.mute = mute;
        return all.Length;
    }
}
