using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Home.Bag;

/// <summary>The baby manager on the bag manager's object, which feeds the baby so many units of food.</summary>
public interface IBabyFeeding
{
    void MyBabyEatFood(int count);
}

// Feeding the baby a food kind from the panel: only a hatched baby, and only at home.
public sealed partial class MyInventroyManager
{
    public const string NoBabyText = "我还没有小鱼无法喂养", HatchingText = "现在还在孵化不用喂养", AwayText = "冒险很危险不用喂食，回家喂食";
    public const string FeedButton = "知道了";

    /// <summary>Baby ids up to this are no baby; up to <see cref="LastEggId"/> an egg still hatching.</summary>
    public const int NoBabyId = 1, LastEggId = 501;

    public void MyBabyEatFood()
    {
        int baby = MyDatas.MyPlayerData?.BaByID ?? 0;
        string? refusal = baby <= NoBabyId ? NoBabyText
            : baby <= LastEggId ? HatchingText
            : SceneManager.GetActiveScene().name != SceneNames.Home ? AwayText
            : null;
        if (refusal is not null)
        {
            SerMessageBox.Open(refusal, FeedButton, MessageBoxCode.Plain);
            return;
        }
        if (selectedKind is not { } kind) return;
        if (GetComponent<IBabyFeeding>() is { } babies) babies.MyBabyEatFood(kind.count);
        else Debug.Log("bag: no baby manager beside the bag to feed");
        TakeOut(kind);
        myBag.Save();
    }
}
