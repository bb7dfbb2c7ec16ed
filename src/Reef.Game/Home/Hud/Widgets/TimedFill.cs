using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>A bar that fills over a time: from 0, by frame time / seconds each frame, shown while at most 1; the routine ends once it passes 1.</summary>
public static class TimedFill
{
    public static IEnumerator Run(float seconds, Image? bar)
    {
        float done = 0f;
        Show(bar, 0f);
        while (true)
        {
            done += Time.deltaTime / seconds;
            if (done > 1f) yield break;
            Show(bar, done);
            yield return null;
        }
    }

    public static void Show(Image? bar, float value)
    {
        if (EngineObject.Exists(bar)) bar.fillAmount = value;
    }
}
