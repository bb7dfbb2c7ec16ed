using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Room;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Hud;

// The evening dance on the HUD: the start panel, the progress panel with its music, and the fireworks over the
// dance floor while the progress panel is open.
public sealed partial class UI_Home1_Manager
{
    public const string DanceStartChild = "wuhuijiangliPanel";

    public const float FireworksInterval = 6f;

    /// <summary>Where a firework goes off: x and y drawn from these ranges, z 0.</summary>
    public static readonly Vector2 FireworksMin = new(15.4f, 1.44f), FireworksMax = new(21.35f, 4.33f);

    public void OpenCloseDanceButtonUI(bool show) => UiShow(Child(DanceStartChild), show);

    public void OpenDanceProgressPanel(bool open)
    {
        UiShow(danceProgressPanel, open);
        HomeDanceMusic.MyInstance?.PlayDanceMusic(open);
        if (open)
        {
            StopFireworks();
            fireworksRoutine = StartCoroutine(StartPutfireworks());
        }
        else
        {
            StopFireworks();
        }
    }

    /// <summary>Until stopped: a firework somewhere over the floor every few seconds; each removes itself.</summary>
    public IEnumerator StartPutfireworks()
    {
        while (true)
        {
            if (MyHomeManager.MyInstance?.CreateFishFx(MyHomeManager.FireworksFx) is { } firework)
            {
                firework.transform.position = new Vector3(Rand.Range(FireworksMin.X, FireworksMax.X), Rand.Range(FireworksMin.Y, FireworksMax.Y), 0f);
                firework.transform.rotation = Quaternion.Identity;
            }
            yield return new WaitForSeconds(FireworksInterval);
        }
    }

    void StopFireworks()
    {
        if (fireworksRoutine is null) return;
        StopCoroutine(fireworksRoutine);
        fireworksRoutine = null;
    }
}
