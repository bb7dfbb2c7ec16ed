namespace Reef.Engine.Audio;

/// <summary>
/// A random sequence fixed by a text (FNV-1a of its characters seeds an xorshift generator), so every
/// parameter drawn from a clip's name is the same on every run and every machine.
/// </summary>
internal struct NameRandom
{
    ulong state;

    internal NameRandom(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        state = hash == 0 ? 0x9E3779B97F4A7C15UL : hash;
    }

    /// <summary>A float in [0, 1).</summary>
    internal float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1UL << 24);
    }

    internal float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A whole number in [min, max).</summary>
    internal int Range(int min, int max) => min + (int)(Next() * (max - min));

    internal T Pick<T>(params T[] items) => items[Range(0, items.Length)];

    internal bool Chance(float probability) => Next() < probability;
}
