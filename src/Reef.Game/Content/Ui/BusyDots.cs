using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>Three dots that brighten in turn while the player waits.</summary>
public sealed class BusyDots : MonoBehaviour
{
    const float StepsPerSecond = 3f;
    const float DimAlpha = 0.3f;

    public Image[] dots = [];

    protected override void Update()
    {
        float phase = Time.unscaledTime * StepsPerSecond;
        for (int i = 0; i < dots.Length; i++)
        {
            if (!Exists(dots[i])) continue;
            // A soft peak travelling along the row, once per dots.Length steps.
            float distance = Mathf.Repeat(phase - i, dots.Length);
            float lit = MathF.Max(0f, 1f - distance);
            dots[i].color = dots[i].color.WithAlpha(DimAlpha + (1f - DimAlpha) * lit);
        }
    }
}
