/*
 * Sums a recipe's notes into one buffer, Render calling Mix per note and Mix calling Oscillator
 * per sample, then scales the whole, since overlapping notes may exceed 1 until then.
 */
namespace Reef.Engine.Audio;

/// <summary>Renders a recipe to mono float samples in [-1, 1], peaking at <see cref="Peak"/>.</summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;
    public const float Peak = 0.6f;

    /// <summary>Fade at each note's ends, so notes start and stop without clicks.</summary>
    const float EdgeSeconds = 0.004f;

    public static float[] Render(SynthRecipe recipe, int sampleRate = SampleRate)
    {
        // AudioClip.FromRecipe computes its sample count with this same formula; change both
        // together.
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(recipe.length * sampleRate))];
        var noise = new NameRandom(recipe.kind.ToString());
        foreach (var note in recipe.notes) Mix(samples, note, sampleRate, ref noise);

        // Quiet mixes are raised as well as loud ones lowered: a loudest of 1.5 gives gain 0.4.
        // Silence skips the division by zero.
        float loudest = samples.Max(MathF.Abs);
        if (loudest > 0f)
        {
            float gain = Peak / loudest;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return samples;
    }

    static void Mix(float[] samples, SynthNote note, int sampleRate, ref NameRandom noise)
    {
        int first = (int)(note.start * sampleRate);
        // A note running past the buffer is cut here, and the end fade follows the cut count.
        int count = Math.Min((int)(note.duration * sampleRate), samples.Length - first);
        if (count <= 0) return;
        float edge = EdgeSeconds * sampleRate;
        // Pitch glides by equal ratios: 220 to 880 Hz passes 440 halfway.
        float ratio = note.endHz / note.startHz;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float progress = i / (float)count;
            float hz = note.startHz * MathF.Pow(ratio, progress);
            if (note.vibratoDepth > 0f) hz *= 1f + note.vibratoDepth * MathF.Sin(2f * MathF.PI * note.vibratoHz * t);
            // Accumulating cycles keeps the wave continuous while hz changes; wrapping to [0, 1)
            // is what the triangle formula needs.
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);

            // Attack rise, exponential decay, then a fade reaching 0 on the last sample; the 1e-4
            // floor allows a zero attack.
            float envelope = Math.Min(1f, t / Math.Max(note.attack, 1e-4f))
                * MathF.Exp(-note.decay * t)
                * Math.Min(1f, (count - 1 - i) / edge);
            samples[first + i] += Oscillator(note.wave, phase, ref noise) * note.gain * envelope;
        }
    }

    static float Oscillator(Waveform wave, double phase, ref NameRandom noise) => wave switch
    {
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
        // Rounded off: a hard square is shrill at these pitches.
        Waveform.Square => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * (float)phase)) * 0.8f,
        Waveform.Noise => noise.Next() * 2f - 1f,
        _ => MathF.Sin(2f * MathF.PI * (float)phase),
    };
}
