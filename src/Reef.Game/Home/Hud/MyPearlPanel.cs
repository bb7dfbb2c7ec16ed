using System.Globalization;
using Reef.Engine;
using Reef.Engine.Tweening;
using Reef.Engine.UI;
using Reef.Game.Shop;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home pearl counter: the balance with a little bounce each time it changes, and the pearl shower of the
/// dance reward before the raised balance shows.
/// </summary>
public sealed class MyPearlPanel : MonoBehaviour, IMyPearlPanel
{
    public const float AwardShowSeconds = 1.1f;

    public Text? pearlText;

    /// <summary>The pearl-reward animation object.</summary>
    public GameObject? zhenzhuAn;

    /// <summary>The balance shown when the reward animation ends.</summary>
    public int tempPearl;

    public void SetMyShowPearlNumber(int pearl)
    {
        if (!Exists(pearlText)) return;
        pearlText.text = pearl.ToString(CultureInfo.InvariantCulture);
        // The text's own animation: a short bounce.
        pearlText.transform.DOKill(complete: true);
        pearlText.transform.DOScale(1.25f, 0.12f).SetLoops(2, LoopType.Yoyo);
    }

    public void GetMyDanceAwardCallBack(int balance)
    {
        UI_Home1_Manager.MyInstance?.OpenDanceProgressPanel(false);
        tempPearl = balance;
        if (Exists(zhenzhuAn)) zhenzhuAn.SetActive(true);
        Invoke(nameof(GetAward), AwardShowSeconds);
    }

    public void GetAward()
    {
        SetMyShowPearlNumber(tempPearl);
        if (Exists(zhenzhuAn)) zhenzhuAn.SetActive(false);
    }
}
