using System.Collections;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Dance;

/// <summary>
/// The dance's progress on the HUD: each time it is shown the bar fills over 70 s, then the fish asks for the
/// reward and the bar stays full until the reward arrives or the player ends the dance. Hiding the panel, or
/// its end button, ends the dance.
/// </summary>
public sealed class DanceProgressPanel : MonoBehaviour
{
    public const float DanceLength = MyPlayer.DanceSeconds;

    public Image? myImge;
    public Coroutine? progress;

    bool ending;

    protected override void OnEnable()
    {
        StopProgress();
        progress = StartCoroutine(Progress());
    }

    protected override void OnDisable() => OverDance();

    IEnumerator Progress()
    {
        yield return TimedFill.Run(DanceLength, myImge);
        SetFill(1f);
        progress = null;
        if (OwnPlayer() is { } player && MyDatas.MyPlayerData is { } data)
        {
            player.AskDanceReward(data.id);
            player.SetMyRotLRDef();
        }
    }

    /// <summary>The end button.</summary>
    public void OnClickOverDance() => OverDance();

    public void OverDance()
    {
        if (ending || OwnPlayer() is not { } player || !player.MyStartDance.Value) return;
        ending = true;
        try
        {
            player.StartDance(false);
            StopProgress();
            SetFill(0f);
            UI_Home1_Manager.MyInstance?.OpenDanceProgressPanel(false);
        }
        finally { ending = false; }
    }

    /// <summary>The connected client's own avatar, or none.</summary>
    static MyPlayer? OwnPlayer() =>
        MyHomeManager.MyInstance is { network.IsClientConnected: true, myPlayer: { } player } && Exists(player) ? player : null;

    void StopProgress()
    {
        if (progress is null) return;
        StopCoroutine(progress);
        progress = null;
    }

    void SetFill(float value) => TimedFill.Show(myImge, value);
}
