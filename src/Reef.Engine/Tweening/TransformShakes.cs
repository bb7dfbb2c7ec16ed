namespace Reef.Engine.Tweening;

/// <summary>
/// Shakes of a Transform around its local position, rotation or scale at the start (see <see cref="ShakeTween"/>).
/// vibrato is swings per second; randomness (0 to 180 degrees) how far each swing may stray from straight back;
/// fadeOut shrinks the swings towards the end. Axes with zero strength do not move.
/// </summary>
public static class TransformShakes
{
    public static ShakeTween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static ShakeTween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        Vector3 origin = default;
        return Shake(t, duration, strength, vibrato, randomness, fadeOut,
            () => origin = t.localPosition,
            offset =>
            {
                Vector3 p = origin + offset;
                t.localPosition = snapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p;
            });
    }

    /// <summary>Strength in degrees about each local axis.</summary>
    public static ShakeTween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Quaternion origin = Quaternion.Identity;
        return Shake(t, duration, strength, vibrato, randomness, fadeOut,
            () => origin = t.localRotation,
            offset => t.localRotation = Quaternion.Normalize(origin * Quaternion.Euler(offset)));
    }

    public static ShakeTween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Vector3 origin = Vector3.One;
        return Shake(t, duration, strength, vibrato, randomness, fadeOut,
            () => origin = t.localScale,
            offset => t.localScale = origin + offset);
    }

    static ShakeTween Shake(Transform t, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Action capture, Action<Vector3> apply) =>
        new ShakeTween(TransformTweens.RunnerOf(t), duration, strength, vibrato, randomness, fadeOut, capture, apply).SetTarget(t);
}
