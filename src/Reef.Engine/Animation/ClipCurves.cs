namespace Reef.Engine.Animation;

/// <summary>Shapes for writing procedural motions. Whole cycle counts over a clip's length make seamless loops.</summary>
public static class ClipCurves
{
    /// <summary>A sine wave of cycles whole turns over length, starting at phase turns.</summary>
    public static float Wave(float time, float length, float cycles, float phase = 0f) =>
        MathF.Sin((time / length * cycles + phase) * 2f * MathF.PI);

    /// <summary>0 before start, rising smoothly to 1 at end.</summary>
    public static float Rise(float time, float start, float end)
    {
        if (end <= start) return time >= end ? 1f : 0f;
        float x = Math.Clamp((time - start) / (end - start), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>0 outside [start, end], a smooth hump reaching 1 half-way.</summary>
    public static float Bump(float time, float start, float end) =>
        time <= start || time >= end ? 0f : MathF.Sin((time - start) / (end - start) * MathF.PI);

    /// <summary>1 until start, falling smoothly to 0 at end.</summary>
    public static float Fall(float time, float start, float end) => 1f - Rise(time, start, end);
}
