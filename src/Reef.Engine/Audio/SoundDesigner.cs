using System.Collections.Concurrent;

namespace Reef.Engine.Audio;

/// <summary>Words that ask for a kind of sound: a clip whose name contains one of them (ignoring case) is made that kind.</summary>
public sealed record SoundHint(SoundKind kind, IReadOnlyList<string> words);

/// <summary>
/// Makes up a sound for a clip name: the hints the game gives pick the kind from words in the name (see
/// <see cref="SoundKind"/>), and the name's own random sequence sets pitches, lengths and tunes, so one name always
/// sounds the same and different names sound different. No sound file is ever needed.
/// </summary>
public sealed class SoundDesigner
{
    readonly (SoundKind Kind, string[] Words)[] hints;
    readonly SoundKind? digitNames;
    readonly ConcurrentDictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <param name="hints">Tried in order: the first with a word the name contains picks the kind; a name none fits chirps.</param>
    /// <param name="digitNames">The kind of a name of digits only (numbered lines), before any hint; null: such names are like any other.</param>
    public SoundDesigner(IEnumerable<SoundHint> hints, SoundKind? digitNames = null)
    {
        ArgumentNullException.ThrowIfNull(hints);
        this.hints = [.. hints.Select(h => (h.kind, h.words.Select(w => w.ToLowerInvariant()).ToArray()))];
        this.digitNames = digitNames;
    }

    /// <summary>No hints: every name makes a chirp of its own.</summary>
    public static SoundDesigner Plain { get; } = new([]);

    /// <summary>The kind a name asks for.</summary>
    public SoundKind KindOf(string name)
    {
        string lower = name.ToLowerInvariant();
        if (digitNames is { } numbered && lower.Length > 0 && lower.All(char.IsAsciiDigit)) return numbered;
        foreach (var (kind, words) in hints)
            if (words.Any(lower.Contains)) return kind;
        return SoundKind.Chirp;
    }

    public SynthRecipe Design(string name)
    {
        var random = new NameRandom(name.ToLowerInvariant());
        var kind = KindOf(name);
        var notes = kind switch
        {
            SoundKind.Blip => Blip(ref random),
            SoundKind.Jingle => Jingle(ref random),
            SoundKind.Bubble => Bubble(ref random),
            SoundKind.Buzz => Buzz(ref random),
            SoundKind.Chime => Chime(ref random),
            SoundKind.Voice => Voice(ref random),
            SoundKind.Melody => Melody(ref random),
            _ => Chirp(ref random),
        };
        return new SynthRecipe(kind, notes, kind == SoundKind.Melody);
    }

    /// <summary>The clip of that name, made by this designer (the same object for the same name).</summary>
    public AudioClip Synthesize(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return made.GetOrAdd(name, static (n, designer) => AudioClip.FromRecipe(n, designer.Design(n)), this);
    }

    static List<SynthNote> Blip(ref NameRandom r)
    {
        float hz = r.Range(700f, 1400f);
        float length = r.Range(0.06f, 0.12f);
        var wave = r.Pick(Waveform.Sine, Waveform.Triangle);
        var notes = new List<SynthNote> { new(0f, length, hz, hz * r.Range(0.7f, 1.3f), 1f, wave, 0.002f, 25f) };
        if (r.Chance(0.4f)) notes.Add(new(length * 0.8f, length, hz * 1.5f, hz * 1.5f, 0.6f, wave, 0.002f, 30f));
        return notes;
    }

    static List<SynthNote> Jingle(ref NameRandom r)
    {
        float root = r.Range(520f, 780f);
        float[] chord = r.Chance(0.5f) ? [1f, 1.25f, 1.5f, 2f] : [1f, 1.5f, 2f];
        float step = r.Range(0.07f, 0.11f);
        var wave = r.Pick(Waveform.Square, Waveform.Triangle);
        var notes = new List<SynthNote>();
        for (int i = 0; i < chord.Length; i++)
        {
            bool last = i == chord.Length - 1;
            notes.Add(new(i * step, last ? step * 3f : step * 1.2f, root * chord[i], root * chord[i], last ? 0.9f : 0.7f, wave, 0.004f, last ? 5f : 12f));
        }
        return notes;
    }

    static List<SynthNote> Bubble(ref NameRandom r)
    {
        int count = r.Range(1, 4);
        var notes = new List<SynthNote>();
        float at = 0f;
        for (int i = 0; i < count; i++)
        {
            float from = r.Range(250f, 500f);
            float length = r.Range(0.06f, 0.12f);
            notes.Add(new(at, length, from, from * r.Range(2.5f, 4f), 0.8f, Waveform.Sine, 0.003f, 14f));
            at += length + r.Range(0.02f, 0.06f);
        }
        return notes;
    }

    static List<SynthNote> Buzz(ref NameRandom r)
    {
        float from = r.Range(380f, 520f);
        float length = r.Range(0.3f, 0.5f);
        return [new(0f, length, from, from * r.Range(0.3f, 0.45f), 0.8f, Waveform.Square, 0.01f, 3f, r.Range(18f, 30f), 0.04f)];
    }

    static List<SynthNote> Chime(ref NameRandom r)
    {
        float root = r.Range(660f, 990f);
        float second = r.Pick(1.5f, 1.3348f, 1.25f);
        return
        [
            new(0f, 0.18f, root, root, 0.8f, Waveform.Sine, 0.004f, 8f),
            new(0.14f, 0.45f, root * second, root * second, 0.8f, Waveform.Sine, 0.004f, 5f),
        ];
    }

    static List<SynthNote> Voice(ref NameRandom r)
    {
        int syllables = r.Range(6, 11);
        float pitch = r.Range(190f, 320f);
        var notes = new List<SynthNote>();
        float at = 0f;
        for (int i = 0; i < syllables; i++)
        {
            float length = r.Range(0.11f, 0.2f);
            float from = pitch * r.Range(0.85f, 1.2f);
            // Statements fall at the end.
            float to = from * (i == syllables - 1 ? 0.75f : r.Range(0.85f, 1.15f));
            notes.Add(new(at, length, from, to, 0.8f, Waveform.Triangle, 0.015f, 4f, 6f, 0.02f));
            at += length + r.Range(0.02f, 0.07f);
        }
        return notes;
    }

    static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    static List<SynthNote> Melody(ref NameRandom r)
    {
        float root = r.Range(220f, 330f);
        float beat = r.Range(0.28f, 0.4f);
        int beats = r.Pick(24, 32);
        var lead = r.Pick(Waveform.Triangle, Waveform.Sine);
        var notes = new List<SynthNote>();
        int degree = r.Range(0, Pentatonic.Length);
        for (int i = 0; i < beats; i++)
        {
            degree = Math.Clamp(degree + r.Range(-2, 3), 0, Pentatonic.Length - 1);
            // The last beat goes home to the root so the loop closes.
            int semitones = i == beats - 1 ? 0 : Pentatonic[degree];
            if (i != beats - 1 && r.Chance(0.15f)) continue;
            float hz = root * MathF.Pow(2f, semitones / 12f);
            notes.Add(new(i * beat, beat * 0.95f, hz, hz, 0.55f, lead, 0.01f, 3f));
        }
        for (int bar = 0; bar < beats / 4; bar++)
        {
            float hz = root / 2f * (bar % 2 == 1 && r.Chance(0.5f) ? 1.5f : 1f);
            notes.Add(new(bar * 4 * beat, beat * 3.9f, hz, hz, 0.35f, Waveform.Sine, 0.02f, 0.8f));
        }
        return notes;
    }

    static List<SynthNote> Chirp(ref NameRandom r)
    {
        float from = r.Range(350f, 1000f);
        float length = r.Range(0.12f, 0.35f);
        var wave = r.Pick(Waveform.Sine, Waveform.Triangle);
        var notes = new List<SynthNote> { new(0f, length, from, from * r.Range(0.5f, 2f), 0.9f, wave, 0.005f, 6f) };
        if (r.Chance(0.35f)) notes.Add(new(length, length * 0.7f, from * 1.2f, from * r.Range(0.6f, 1.8f), 0.6f, wave, 0.005f, 8f));
        return notes;
    }
}
