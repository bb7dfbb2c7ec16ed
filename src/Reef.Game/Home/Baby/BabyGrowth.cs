using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Baby;

/// <summary>How a baby's age shows: its scale grows from 2 to just under 3, and jumps to 3.5 at full growth; the egg shows at 10.</summary>
public static class BabyGrowth
{
    public const float MaxAge = 1000f, NewScale = 2f, FullScale = 3.5f, EggScale = 10f;

    public static bool IsFull(float age, float max = MaxAge) => age >= max;

    public static float Scale(float age, float max = MaxAge) => IsFull(age, max) ? FullScale : age / max + NewScale;

    /// <summary>The share of the bar: the age over the full growth, full once it is reached.</summary>
    public static float Bar(float age, float max = MaxAge) => IsFull(age, max) ? 1f : age / max;

    public static bool IsEgg(int id) => id == BabyKind.EggId;

    public static bool IsHatched(int id) => BabyKind.Hatched.Contains(id);

    /// <summary>An egg or a hatched baby: what an account may hold besides none.</summary>
    public static bool IsHeld(int id) => IsEgg(id) || IsHatched(id);
}
