using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Client.Services;

/// <summary>Grows a panel (and its shadow) from slightly small to full size with a little overshoot whenever it is shown.</summary>
public sealed class PanelPopIn : MonoBehaviour
{
    public const float Duration = 0.18f;
    const float StartScale = 0.86f;

    public Transform[] alsoScaled = [];

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(StartScale);
    }

    protected override void Update()
    {
        if (elapsed >= Duration) return;
        elapsed += Time.unscaledDeltaTime;
        Apply(ScaleAt(elapsed / Duration));
    }

    protected override void OnDisable() => Apply(1f);

    /// <summary>Ease-out with overshoot ("back"): 0 gives the start scale, 1 the full size.</summary>
    public static float ScaleAt(float t)
    {
        t = Mathf.Clamp01(t);
        const float overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        return StartScale + (1f - StartScale) * eased;
    }

    void Apply(float scale)
    {
        var size = new Vector3(scale, scale, 1f);
        transform.localScale = size;
        foreach (var other in alsoScaled)
            if (Exists(other)) other.localScale = size;
    }
}
