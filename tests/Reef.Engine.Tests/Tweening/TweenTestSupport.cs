using Reef.Engine.Tweening;

namespace Reef.Engine.Tests.Tweening;

/// <summary>Something with an opacity, as the interface widgets will have.</summary>
sealed class Glow : MonoBehaviour, IFadeable
{
    public float alpha { get; set; } = 1f;
    public readonly List<float> Seen = new();

    protected override void LateUpdate() => Seen.Add(alpha);
}

/// <summary>Counts the callbacks of one tween.</summary>
sealed class TweenEvents
{
    public int Started, Updated, Steps, Completed, Killed, Rewound;

    public T Watch<T>(T tween) where T : Tween => tween
        .OnStart(() => Started++)
        .OnUpdate(() => Updated++)
        .OnStepComplete(() => Steps++)
        .OnComplete(() => Completed++)
        .OnKill(() => Killed++)
        .OnRewind(() => Rewound++);
}
