namespace Reef.Engine;

/// <summary>
/// Random numbers from the current engine's generator (seed it with <see cref="InitState"/> for repeatable
/// tests). Named Rand so that it never clashes with System.Random.
/// </summary>
public static class Rand
{
    static System.Random Source => GameEngine.Current.Random;

    public static void InitState(int seed) => GameEngine.Current.Random = new System.Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public static float value => Range(0f, 1f);

    /// <summary>A float in [min, max); min when the range is empty.</summary>
    public static float Range(float min, float max)
    {
        if (!(max > min)) return min;
        float v = min + (float)Source.NextDouble() * (max - min);
        // Rounding to float may land on max itself.
        return v >= max ? MathF.BitDecrement(max) : v;
    }

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
