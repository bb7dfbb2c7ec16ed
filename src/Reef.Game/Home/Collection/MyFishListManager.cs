using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Collection;

/// <summary>
/// The collection's buttons: each opening refreshes them from the account (owned species white, with the
/// full-growth mark at full scale; with a grant, the species whose condition is met and the open ones available),
/// and a confirmed add closes every other available species again, so one grant adds one fish.
/// </summary>
public sealed class MyFishListManager : SceneSingleton<MyFishListManager>
{
    public static MyFishListManager? MyInstance => Instance;

    /// <summary>The species available without a condition.</summary>
    public List<MyFishUI> defMyFishUIs = [];

    /// <summary>Every species button.</summary>
    public List<MyFishUI> MyFishsListUI = [];

    /// <summary>The switch-over masks are running.</summary>
    public bool isOnClickFishUI;

    public void CheckMyFishList()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        bool grant = data.ActiveFish;
        foreach (var (_, fish) in data.MyFishDict)
        {
            if (fish is null) continue;
            foreach (MyFishUI button in MyFishsListUI)
            {
                if (button.ID == fish.ID)
                {
                    button.HaveFish();
                    if (fish.CSize >= LocalData.MaxSize) button.SetFullActive();
                }
                if (grant) button.CheckButtonUnLockFishState();
                button.CheckMyButtonState();
            }
        }
        if (!grant) return;
        foreach (MyFishUI button in defMyFishUIs)
        {
            if (button.buttonState == FishButtonState.Lock) button.UnLock();
        }
    }

    /// <summary>The species the server added is owned now; every other available one locks again.</summary>
    public void UnLockMyButton(int name)
    {
        if (MyFishsListUI.FirstOrDefault(b => b.buttonState == FishButtonState.UnLock && b.ID == name) is not { } added) return;
        added.HaveFish();
        UnLockMeLockOther();
    }

    public void UnLockMeLockOther()
    {
        foreach (MyFishUI button in MyFishsListUI)
        {
            if (button.buttonState == FishButtonState.UnLock) button.Lock();
            button.CheckMyButtonState();
        }
    }

    /// <summary>Every owned button waits out its mask before the next switch.</summary>
    public void OnClickAllMask()
    {
        if (isOnClickFishUI) return;
        foreach (MyFishUI button in MyFishsListUI.Where(static b => b.buttonState == FishButtonState.HaveFish)) button.StartMask();
        isOnClickFishUI = true;
    }
}

/// <summary>A list of species buttons shown on a growth panel; it does nothing itself.</summary>
public sealed class MyUpGradeFishShow : Reef.Engine.MonoBehaviour
{
    public List<MyFishUI> myFishUIs = [];
}
