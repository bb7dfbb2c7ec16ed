namespace Reef.Engine.Tweening;

/// <summary>
/// The offsets a shake passes through: from zero, a run of random points swinging roughly back and forth
/// (each turn deviates from a straight reversal by up to randomness degrees), back to zero. Axes with zero
/// strength never move. With fadeOut the swings shrink towards the end.
/// </summary>
internal sealed class ShakePath
{
    readonly Vector3[] points;

    ShakePath(Vector3[] points) => this.points = points;

    internal static ShakePath Create(System.Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int swings = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        Vector3 mask = new(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var points = new Vector3[swings + 1];
        Vector3 direction = Flatten(RandomUnit(random), mask);
        for (int i = 1; i < swings; i++)
        {
            float scale = fadeOut ? (swings - i) / (float)swings : 1f;
            points[i] = direction * strength * scale;
            direction = Flatten(Turn(random, -direction, mask, randomness), mask);
        }
        return new ShakePath(points);
    }

    /// <summary>The offset at progress t in [0, 1], moving straight between the points.</summary>
    internal Vector3 At(float t)
    {
        int segments = points.Length - 1;
        float position = Math.Clamp(t, 0f, 1f) * segments;
        int i = Math.Min((int)position, segments - 1);
        float local = position - i;
        return points[i] * (1f - local) + points[i + 1] * local;
    }

    static Vector3 RandomUnit(System.Random random)
    {
        // Uniform on the sphere.
        float z = (float)(random.NextDouble() * 2.0 - 1.0);
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    static Vector3 Turn(System.Random random, Vector3 direction, Vector3 mask, float randomness)
    {
        float degrees = (float)((random.NextDouble() * 2.0 - 1.0) * Math.Clamp(randomness, 0f, 180f));
        if (degrees == 0f) return direction;
        int axes = (int)(mask.X + mask.Y + mask.Z);
        Vector3 axis = axes switch
        {
            // In a plane the only turn is about the one still axis.
            2 => Vector3.One - mask,
            3 => Vector3.Cross(direction, RandomUnit(random)),
            _ => Vector3.Zero,
        };
        if (axis.LengthSquared() < 1e-8f) return direction;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad));
    }

    static Vector3 Flatten(Vector3 direction, Vector3 mask)
    {
        Vector3 flat = direction * mask;
        if (flat.LengthSquared() > 1e-8f) return Vector3.Normalize(flat);
        // The random direction lay along still axes only: take the first moving axis.
        return mask.X != 0f ? Vector3.UnitX : mask.Y != 0f ? Vector3.UnitY : mask.Z != 0f ? Vector3.UnitZ : Vector3.Zero;
    }
}
