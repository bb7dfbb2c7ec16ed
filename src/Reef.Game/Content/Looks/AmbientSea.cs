using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Content.Looks;

/// <summary>
/// The home's ambient loop: a soft undersea rumble (brown noise rising and falling like a swell) with a few
/// bubbles rising through it, eight seconds that loop without a seam.
/// </summary>
public static class AmbientSea
{
    public const float Seconds = 8f;
    const float Fade = 0.5f;
    const int Seed = 20240611;

    static readonly Lazy<AudioClip> Clip = new(Render);

    public static AudioClip Get() => Clip.Value;

    static AudioClip Render()
    {
        int rate = ClipSynth.SampleRate;
        int loop = (int)(Seconds * rate), fade = (int)(Fade * rate);
        var samples = new float[loop + fade];
        var random = new Random(Seed);

        float brown = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            brown = Math.Clamp(brown * 0.996f + (float)(random.NextDouble() * 2 - 1) * 0.04f, -1f, 1f);
            float t = i / (float)rate;
            // Two swells per loop, so the loop point falls on the same part of a swell.
            float swell = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * t * 2f / Seconds);
            samples[i] = brown * swell * 0.5f;
        }
        foreach (float at in new[] { 0.9f, 2.6f, 3.1f, 5.2f, 6.7f })
            AddBubble(samples, rate, at, 320f + (float)random.NextDouble() * 260f);

        // The tail fades into the head, so the end leads into the start.
        var looped = new float[loop];
        Array.Copy(samples, looped, loop);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            looped[i] = samples[i] * k + samples[loop + i] * (1f - k);
        }

        float peak = looped.Max(MathF.Abs);
        float gain = peak > 0f ? 0.35f / peak : 0f;
        for (int i = 0; i < looped.Length; i++) looped[i] *= gain;
        return AudioClip.Create(GameSounds.Ambient, looped, rate);
    }

    /// <summary>A short rising "blip" of a bubble at seconds, added to the samples.</summary>
    static void AddBubble(float[] samples, int rate, float seconds, float fromHz)
    {
        int start = (int)(seconds * rate), count = (int)(0.09f * rate);
        double phase = 0;
        for (int i = 0; i < count && start + i < samples.Length; i++)
        {
            float progress = i / (float)count;
            phase += fromHz * MathF.Pow(3f, progress) / rate;
            float envelope = MathF.Sin(MathF.PI * progress) * MathF.Exp(-3f * progress);
            samples[start + i] += 0.35f * envelope * MathF.Sin(2f * MathF.PI * (float)phase);
        }
    }
}
