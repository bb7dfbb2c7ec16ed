namespace Reef.Engine.Raylib.Audio;

public enum Waveform { Sine, Triangle, Square }

/// <summary>
/// How a clip sounds: a run of notes, each gliding from its start to its end pitch, under an envelope.
/// A clip's name picks its recipe, so every named clip has a voice and none is stored as a file.
/// </summary>
public sealed record SoundRecipe(
    IReadOnlyList<(float StartHz, float EndHz)> Notes,
    float NoteSeconds,
    Waveform Wave,
    float Decay,
    bool Loop)
{
    public float Seconds => Notes.Count * NoteSeconds;

    static readonly (string[] Words, SoundRecipe Recipe)[] Named =
    [
        (["bubble", "pao"], new([(320f, 1250f)], 0.14f, Waveform.Sine, 18f, false)),
        (["click", "button", "btn", "tap"], new([(1250f, 900f)], 0.05f, Waveform.Triangle, 40f, false)),
        (["coin", "pearl", "zhenzhu", "reward", "buy", "gold"], new([(988f, 988f), (1319f, 1319f)], 0.09f, Waveform.Square, 14f, false)),
        (["error", "fail", "wrong", "hurt", "death", "die"], new([(440f, 180f)], 0.35f, Waveform.Square, 4f, false)),
        (["eat", "food", "chew"], new([(620f, 300f), (560f, 260f)], 0.07f, Waveform.Triangle, 20f, false)),
        (["open", "show", "pop"], new([(500f, 900f)], 0.08f, Waveform.Sine, 16f, false)),
        (["close", "hide", "back"], new([(900f, 500f)], 0.08f, Waveform.Sine, 16f, false)),
        (["bgm", "music", "loop", "dance"], new([(262f, 262f), (330f, 330f), (392f, 392f), (330f, 330f)], 0.5f, Waveform.Sine, 2.5f, true)),
    ];

    /// <summary>The recipe for a clip name (or path): a named kind when a word matches, else a chirp derived from the name.</summary>
    public static SoundRecipe ForClip(string clipName)
    {
        string name = clipName.ToLowerInvariant();
        foreach (var (words, recipe) in Named)
            if (words.Any(name.Contains)) return recipe;

        uint hash = Fnv1a(name);
        float start = 300f + hash % 600;
        float ratio = 0.6f + (hash >> 10) % 100 / 100f;
        float seconds = 0.12f + (hash >> 17) % 28 / 100f;
        var wave = (hash >> 24) % 2 == 0 ? Waveform.Sine : Waveform.Triangle;
        return new SoundRecipe([(start, start * ratio)], seconds, wave, 6f, false);
    }

    static uint Fnv1a(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash;
    }
}
