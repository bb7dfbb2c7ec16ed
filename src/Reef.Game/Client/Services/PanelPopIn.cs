using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;

namespace Reef.Game.Client.Services;

/// <summary>Grows a panel (and its shadow) from slightly small to full size with a little overshoot whenever it is shown.</summary>
public sealed class PanelPopIn : MonoBehaviour
{
    public const float Duration = 0.18f;
    const float StartScale = 0.86f;

    public Transform[] alsoScaled = [];

    protected override void OnEnable()
    {
        foreach (var part in Parts())
        {
            part.DOKill();
            part.localScale = new Vector3(StartScale, StartScale, 1f);
            part.DOScale(1f, Duration).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    protected override void OnDisable()
    {
        foreach (var part in Parts()) part.DOKill(complete: true);
    }

    IEnumerable<Transform> Parts() => alsoScaled.Where(Exists).Prepend(transform);
}
