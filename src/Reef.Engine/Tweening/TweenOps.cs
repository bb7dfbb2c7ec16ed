namespace Reef.Engine.Tweening;

/// <summary>
/// The arithmetic a value tween needs: interpolation (exact at 0 and 1, free to go beyond for overshooting
/// eases), addition for relative tweens and rounding for snapping.
/// </summary>
internal sealed record TweenOps<T>(Func<T, T, float, T> Lerp, Func<T, T, T>? Add = null, Func<T, T>? Snap = null);

internal static class TweenOps
{
    internal static readonly TweenOps<float> Float = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, b) => a + b,
        MathF.Round);

    internal static readonly TweenOps<Vector2> Vector2 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, b) => a + b,
        static v => new System.Numerics.Vector2(MathF.Round(v.X), MathF.Round(v.Y)));

    internal static readonly TweenOps<Vector3> Vector3 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, b) => a + b,
        static v => new System.Numerics.Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)));

    /// <summary>Also colours as (r, g, b, a).</summary>
    internal static readonly TweenOps<Vector4> Vector4 = new(
        static (a, b, t) => a * (1f - t) + b * t,
        static (a, b) => a + b,
        static v => new System.Numerics.Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W)));

    /// <summary>The shortest way round; relative rotations compose (start, then the change).</summary>
    internal static readonly TweenOps<Quaternion> Rotation = new(
        static (a, b, t) => t == 0f ? a : t == 1f ? b : Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        static (a, b) => Quaternion.Normalize(a * b));
}
