using Reef.Engine;
using Reef.Engine.Tweening;

namespace Reef.Game.World.Hud;

/// <summary>The pearl-gain sparkle by the trip counter: it pops up, floats a little and goes.</summary>
public sealed class PearlGainAnimation : MonoBehaviour
{
    public const float Seconds = 0.9f;

    public void Play()
    {
        transform.DOKill(complete: true);
        transform.localScale = new System.Numerics.Vector3(0.4f);
        transform.DOScale(1.2f, Seconds / 2f).SetLoops(2, LoopType.Yoyo);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
