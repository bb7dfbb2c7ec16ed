/*
 * Fills one array note by note, multiplying an oscillator's value by a decaying envelope at each
 * sample.
 */
namespace Reef.Engine.Raylib.Audio;

/// <summary>Renders a recipe to 16-bit mono samples.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;
    const float Peak = 0.6f;
    const float EdgeSeconds = 0.004f;

    public static short[] Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        // A 0.05 s note at 22050 Hz gets 1102 samples; the minimum of 1 keeps the array and the
        // loop from being empty for very short notes.
        int perNote = Math.Max(1, (int)(recipe.NoteSeconds * sampleRate));
        var samples = new short[perNote * recipe.Notes.Count];
        int edge = Math.Max(1, (int)(EdgeSeconds * sampleRate));
        double phase = 0;
        for (int n = 0; n < recipe.Notes.Count; n++)
        {
            var (startHz, endHz) = recipe.Notes[n];
            for (int i = 0; i < perNote; i++)
            {
                float t = i / (float)perNote;
                // Exponential glide: a chirp sounds even across octaves.
                double hz = startHz * Math.Pow(endHz / startHz, t);
                // Adding up small steps keeps the wave continuous while the pitch glides; the next
                // line keeps the phase within 0 to 1, as Oscillator expects.
                phase += hz / sampleRate;
                phase -= Math.Floor(phase);
                // Besides the decay, two 4 ms ramps (88 samples at 22050 Hz) bring each note up
                // from zero and back to it, which avoids clicks.
                float envelope = MathF.Exp(-recipe.Decay * t * recipe.NoteSeconds)
                    * Math.Min(1f, i / (float)edge) * Math.Min(1f, (perNote - 1 - i) / (float)edge);
                samples[n * perNote + i] = (short)(Oscillator(recipe.Wave, phase) * envelope * Peak * short.MaxValue);
            }
        }
        return samples;
    }

    static float Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
        // A softened square: full-range squares are harsh at these pitches.
        Waveform.Square => (float)Math.Tanh(3 * Math.Sin(2 * Math.PI * phase)) * 0.8f,
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };
}
