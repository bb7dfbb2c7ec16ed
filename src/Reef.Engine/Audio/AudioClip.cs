namespace Reef.Engine.Audio;

/// <summary>
/// A sound: a name, a length and mono float samples at <see cref="frequency"/> Hz. Synthesised clips are made
/// from their name (see <see cref="SoundDesigner"/>); their samples are rendered on first use and kept. Clips
/// are immutable and shared by every engine.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    AudioClip(string name, int frequency, int sampleCount, SynthRecipe? recipe, Func<float[]> render)
    {
        this.name = name;
        this.frequency = frequency;
        this.samples = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        this.sampleCount = sampleCount;
        this.recipe = recipe;
    }

    /// <summary>The clip's asset name (what lookups by name compare with).</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Samples in the clip.</summary>
    public int sampleCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => sampleCount / (float)frequency;

    /// <summary>How a synthesised clip was made; null for clips made from given samples.</summary>
    public SynthRecipe? recipe { get; }

    /// <summary>The samples, rendered on first use.</summary>
    public ReadOnlyMemory<float> samplesData => samples.Value;

    /// <summary>Copies samples from offsetSamples on into data (as many as fit); false when the offset is outside the clip.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var source = samples.Value;
        if (offsetSamples < 0 || offsetSamples >= source.Length) return false;
        int count = Math.Min(data.Length, source.Length - offsetSamples);
        Array.Copy(source, offsetSamples, data, 0, count);
        return true;
    }

    /// <summary>The clip of that name, synthesised from it without hints (<see cref="SoundDesigner.Plain"/>).</summary>
    public static AudioClip Synthesize(string name) => SoundDesigner.Plain.Synthesize(name);

    /// <summary>A clip made from a recipe, rendered on first use.</summary>
    internal static AudioClip FromRecipe(string name, SynthRecipe recipe)
    {
        int count = Math.Max(1, (int)MathF.Ceiling(recipe.length * ClipSynth.SampleRate));
        return new AudioClip(name, ClipSynth.SampleRate, count, recipe, () => ClipSynth.Render(recipe));
    }

    /// <summary>A clip of given samples (copied).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int frequency = ClipSynth.SampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (data.IsEmpty) throw new ArgumentException("a clip needs at least one sample", nameof(data));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        var copy = data.ToArray();
        return new AudioClip(name, frequency, copy.Length, null, () => copy);
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
