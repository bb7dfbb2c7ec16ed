using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>A fill bar: the image of its child "fg_value", filled from 0 to 1.</summary>
public sealed class ProgressBarView : MonoBehaviour
{
    public const string FillChild = "fg_value";

    public Image? castingBar;

    protected override void Awake()
    {
        if (!Exists(castingBar)) castingBar = transform.Find(FillChild)?.GetComponent<Image>();
    }

    public void SetVastingBarValue(float value)
    {
        if (Exists(castingBar)) castingBar.fillAmount = value;
    }
}
