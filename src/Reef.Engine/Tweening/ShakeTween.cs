namespace Reef.Engine.Tweening;

/// <summary>
/// A shake around the value its target has when it starts: the path (see <see cref="ShakePath"/>) is drawn from
/// the engine's random generator at that moment, and the shake ends exactly where it began.
/// </summary>
public sealed class ShakeTween : Tween
{
    readonly Action capture;
    readonly Action<Vector3> applyOffset;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    ShakePath? path;

    internal ShakeTween(TweenRunner runner, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Action capture, Action<Vector3> applyOffset)
        : base(runner, duration, Ease.Linear)
    {
        this.capture = capture;
        this.applyOffset = applyOffset;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        capture();
        path = ShakePath.Create(runner.Engine.Random, duration, strength, vibrato, randomness, fadeOut);
    }

    private protected override void Apply(float eased, int loopIndex, bool returning) => applyOffset(path!.At(eased));
}
