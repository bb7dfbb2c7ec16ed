using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Baby;

// The ready egg hatches at home into one of the babies, and the baby grows as the bag feeds it.
public sealed partial class MyBabyManager
{
    /// <summary>The hatch tap: only at home, and only once the egg is ready.</summary>
    public void OnClickEgg()
    {
        if (SceneManager.GetActiveScene().name != SceneNames.Home)
        {
            RefuseHatchAway();
            return;
        }
        if (bar < 1f || MyDatas.MyPlayerData is not { } data) return;

        LocalData.MyBabyCurrentSize = BabyGrowth.NewScale;
        data.BaByAge = 0f;
        LocalData.IsShowMyBaby = true;
        data.BaByID = Rand.Range(BabyKind.FirstId, BabyKind.LastId + 1);
        // The row is written before the follower is asked for: the server spawns only the baby the account holds.
        var avatar = LocalAvatar();
        avatar?.SendSaveBabyID(data.id, data.BaByID, 1f);
        avatar?.SendOnMyBaby(data.BaByID);
        Panel?.SetMyImage(data.BaByID);
        AudiosManager.MyInstace?.PlayButtonBGSound(HatchSound);
        PlayerPrefs.SetString(EggStateKey, FishType);
        mybabyType = FishType;
        SetBar(0f);
        if (MyHomeManager.MyInstance?.CreateFishFx(HatchFx) is { } fx && avatar is not null)
            fx.transform.position = avatar.transform.position + new Vector3(0f, 0f, -0.5f);
    }

    /// <summary>Feeds the hatched baby <paramref name="food"/> units (the bag checked it is one, at home): it grows up to full growth.</summary>
    public void MyBabyEatFood(int food)
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        data.BaByAge += food;
        AudiosManager.MyInstace?.PlayButtonBGSound(EatSound);
        if (BabyGrowth.IsFull(data.BaByAge, babyMaxAge)) data.BaByAge = babyMaxAge;
        SetBar(BabyGrowth.Bar(data.BaByAge, babyMaxAge));
        LocalData.MyBabyCurrentSize = BabyGrowth.Scale(data.BaByAge, babyMaxAge);
        if (GameObject.FindWithTag(MyBabyFollow.Tag) is { } baby) baby.transform.localScale = new Vector3(LocalData.MyBabyCurrentSize);
    }
}
