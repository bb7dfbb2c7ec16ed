using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;

namespace Reef.Game.Content.Ui;

/// <summary>Grows a panel from slightly small to full size with a little overshoot whenever it is shown.</summary>
public sealed class PanelPopIn : MonoBehaviour
{
    public const float Duration = 0.18f;
    const float StartScale = 0.86f;

    protected override void OnEnable()
    {
        transform.DOKill();
        transform.localScale = new Vector3(StartScale, StartScale, 1f);
        transform.DOScale(1f, Duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDisable() => transform.DOKill(complete: true);
}
