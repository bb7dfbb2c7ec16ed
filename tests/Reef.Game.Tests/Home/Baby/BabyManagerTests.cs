/*
 * Runs the baby manager and follower without a server, on the engine, bag and message boxes that
 * BagTest provides. The player data, LocalData and PlayerPrefs are the state the tests share with
 * the manager, so Egg and the tests write them before time runs. Time is driven by frames: Seconds
 * runs one-second frames, and Into changes the active scene that decides whether the egg incubates
 * and may hatch. The last two tests leave the manager aside and check where a follower settles
 * beside its target.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Baby;
using Reef.Game.Scenes;
using Reef.Game.Tests.Home.Bag;

namespace Reef.Game.Tests.Home.Baby;

/// <summary>
/// The client's baby manager beside the real bag in a headless engine stepped a second a frame: the egg's
/// incubation, which counts only at home and resumes from the device, the hatch tap, feeding from the bag and
/// the follower's place beside a fish or a character.
/// </summary>
public sealed class BabyManagerTests : BagTest
{
    readonly MyBabyManager babies;

    /// <summary>
    /// World must be registered before Into can load it, and the closing step lets the attached
    /// manager start before a test sets its state.
    /// </summary>
    public BabyManagerTests()
    {
        Engine.Scenes.Register(SceneNames.World, static _ => { });
        babies = BabyPanelView.Attach()!;
        Step();
    }

    PlayerData Data => MyDatas.MyPlayerData!;

    /// <summary>
    /// Runs one frame per second rather than one long frame, so the timer passes through each whole
    /// second.
    /// </summary>
    void Seconds(int seconds)
    {
        for (int i = 0; i < seconds; i++) Engine.RunFrames(1, 1f);
    }

    /// <summary>
    /// Reuses the scene if it is already loaded and otherwise loads it additively, so the manager
    /// and bag objects survive the change.
    /// </summary>
    void Into(string scene) =>
        Engine.Scenes.SetActiveScene(Engine.Scenes.GetSceneByName(scene) ?? Engine.Scenes.LoadImmediately(scene, LoadSceneMode.Additive)!);

    /// <summary>
    /// leftTime counts up, not down: it holds the seconds already incubated. It is assigned after
    /// SetMyEggTimer so that setting up the timer cannot overwrite it.
    /// </summary>
    void Egg(float incubated = 0f)
    {
        Data.BaByID = BabyKind.EggId;
        babies.SetMyEggTimer(LocalData.EggMaxTimer, MyBabyManager.EggType, true);
        babies.leftTime = incubated;
    }

    [Theory]
    [InlineData(1199, false)]
    [InlineData(1200, true)]
    public void TheEggIsReadyAfterTwentyMinutesAtHome(int seconds, bool ready)
    {
        Egg();
        Seconds(seconds);
        // At 1200 seconds the bar is full, counting stops and one box appears; at 1199 none of
        // this has happened.
        Assert.Equal(ready, babies.Bar >= 1f);
        Assert.Equal(!ready, babies.isStart);
        Assert.Equal(ready ? [MyBabyManager.ReadyText] : [], Boxes.Select(b => b.Text));
    }

    [Fact]
    public void AwayFromHomeTheEggWaitsAndItsTimeComesBackFromTheDevice()
    {
        Egg();
        Seconds(700);
        Into(SceneNames.World);
        Seconds(300);
        // 700 seconds at home count and the 300 in World do not, so the timer reads 700 and not
        // 1000.
        Assert.Equal(700f, babies.leftTime);

        babies.SetMyUpTimer();
        Assert.Equal((700f, MyBabyManager.EggType), (PlayerPrefs.GetFloat(MyBabyManager.EggTimerKey), PlayerPrefs.GetString(MyBabyManager.EggStateKey)));
        // A second manager stands in for a restart and takes its time from the saved preferences.
        // World is still the active scene, so the step adds nothing to the 700.
        var again = new GameObject("another run").AddComponent<MyBabyManager>();
        Step();
        Assert.Equal(700f, again.leftTime);
    }

    [Fact]
    public void AReadyEggHatchesOnlyAtHomeAndAnUnreadyOneNotAtAll()
    {
        // Starts at 600, half way, so this tap is ignored without a box, and the 600 seconds run
        // below bring the egg to exactly 1200.
        Egg(600f);
        babies.OnClickEgg();
        Assert.Equal(BabyKind.EggId, Data.BaByID);

        Seconds(600);
        Into(SceneNames.World);
        // The follower needs no object of its own here, because its tap ends up at the manager.
        // Together with the direct tap it accounts for the two AwayText boxes expected below.
        new MyBabyFollow().OnClickMyEgg();
        babies.OnClickEgg();
        Assert.Equal(BabyKind.EggId, Data.BaByID);
        Assert.Equal([MyBabyManager.ReadyText, MyBabyManager.AwayText, MyBabyManager.AwayText], Boxes.Select(b => b.Text));

        Into(SceneNames.Home);
        babies.OnClickEgg();
        Assert.InRange(Data.BaByID, BabyKind.FirstId, BabyKind.LastId);
        Assert.Equal((MyBabyManager.FishType, 0f, 0f, BabyGrowth.NewScale), (babies.mybabyType, babies.Bar, Data.BaByAge, LocalData.MyBabyCurrentSize));
        Assert.Equal(BaByPanel.PicturePrefix + Data.BaByID, babies.Panel!.picture);
    }

    [Theory]
    [InlineData(0, "我还没有小鱼无法喂养", 0f)]
    [InlineData(BabyKind.EggId, "现在还在孵化不用喂养", 0f)]
    [InlineData(510, null, 30f)]
    public void TheBagFeedsOnlyAHatchedBaby(int baby, string? refusal, float age)
    {
        Data.BaByID = baby;
        var food = Kind("海藻", 5, count: 30, type: MyItem.FoodType);
        Fill(6, food);
        // MyBabyEatFood takes no argument, so the food has to be selected in the bag beforehand.
        MyInventroyManager.selectItem = food;

        Manager.MyBabyEatFood();

        Assert.Equal(age, Data.BaByAge);
        Assert.Equal(refusal is null ? [] : [refusal], Boxes.Select(b => b.Text));
    }

    /// <summary>
    /// A turn of 270 puts the baby at x -0.5 facing 180, and a turn of 90 puts it at x 0.5 facing
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(270f, -0.5f, 180f)]
    [InlineData(90f, 0.5f, 0f)]
    public void ACharactersBabyKeepsToTheSideItTurnedTo(float turn, float x, float facing)
    {
        var avatar = new GameObject("avatar");
        avatar.transform.localEulerAngles = new Vector3(0f, turn, 0f);
        var baby = new GameObject("baby").AddComponent<MyBabyFollow>();
        baby.target = avatar.transform;
        // Marks the target as a character, whose baby sits 0.5 to the side and 0.5 below; the
        // fish-style offset in the next test is 0.4 and -0.4.
        baby.playerType = CharacterModels.Tag;
        Step(60);

        Assert.Equal(new Vector3(x, -0.5f, 0f), baby.offset);
        // The absolute value accepts -180 as well as 180, which are the same direction.
        Assert.Equal(facing, MathF.Abs(baby.transform.localEulerAngles.Y), 2);
        Assert.True(Vector3.Distance(baby.transform.position, avatar.transform.position + baby.offset) < 0.05f, "the baby did not reach its place");
    }

    [Fact]
    public void InTheMoodZoneTheBabyKeepsItsOffsetButStillFollows()
    {
        var avatar = new GameObject("avatar");
        var baby = new GameObject("baby").AddComponent<MyBabyFollow>();
        baby.target = avatar.transform;
        // Lets the normal offset settle first, so that there is a known value to keep once isRoy
        // is set.
        Step(10);
        Assert.Equal(new Vector3(0.4f, -0.4f, 0f), baby.offset);

        baby.isRoy = true;
        // Without isRoy a half turn could move the baby to the other side. The offset must stay,
        // so the place to reach is (3, 1) + (0.4, -0.4) = (3.4, 0.6).
        avatar.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        avatar.transform.position = new Vector3(3f, 1f, 0f);
        Step(60);
        Assert.Equal(new Vector3(0.4f, -0.4f, 0f), baby.offset);
        Assert.True(Vector3.Distance(baby.transform.position, new Vector3(3.4f, 0.6f, 0f)) < 0.05f, "the baby stopped following");
    }
}
