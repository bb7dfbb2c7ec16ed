namespace Reef.Engine.Audio;

public enum Waveform { Sine, Triangle, Square, Noise }

/// <summary>The family a synthesised sound belongs to, chosen by a <see cref="SoundDesigner"/> from the clip's name.</summary>
public enum SoundKind
{
    /// <summary>A short interface tick.</summary>
    Blip,
    /// <summary>A rising run of notes: rewards, purchases.</summary>
    Jingle,
    /// <summary>Rising bubbly chirps: water, eating.</summary>
    Bubble,
    /// <summary>A falling buzz: hurt, death, warnings.</summary>
    Buzz,
    /// <summary>Two soft bell notes: chat, friends, hearts.</summary>
    Chime,
    /// <summary>A babble of syllables: announcer lines and talking characters.</summary>
    Voice,
    /// <summary>A looping tune with a bass line: music.</summary>
    Melody,
    /// <summary>Anything else: a chirp shaped by the name.</summary>
    Chirp,
}

/// <summary>
/// One note of a recipe: from start (seconds) for duration, gliding from startHz to endHz (exponentially),
/// at gain, with an attack, an exponential decay (per second) and a vibrato.
/// </summary>
public sealed record SynthNote(
    float start,
    float duration,
    float startHz,
    float endHz,
    float gain,
    Waveform wave,
    float attack = 0.005f,
    float decay = 0f,
    float vibratoHz = 0f,
    float vibratoDepth = 0f)
{
    public float end => start + duration;
}

/// <summary>How a synthesised clip sounds: its kind, its notes (they may overlap) and whether it is meant to loop.</summary>
public sealed record SynthRecipe(SoundKind kind, IReadOnlyList<SynthNote> notes, bool loops)
{
    /// <summary>Seconds until the last note ends.</summary>
    public float length => notes.Count == 0 ? 0f : notes.Max(n => n.end);
}
