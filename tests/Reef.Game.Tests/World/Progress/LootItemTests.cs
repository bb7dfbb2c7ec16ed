/*
 * Puts loot items into a headless engine, steps it at 60 frames a second and checks their worth,
 * resting height and lifetime. The test framework builds a new instance for each case, so the
 * constructor gives every case a fresh engine with an empty world scene, and Dispose ends it.
 * Helpers build the items and the food line, and Run then moves time on. Time adds up over the Run
 * calls within a test, which is why later waits are often a lifetime minus what has already
 * passed.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Scenes;
using Reef.Game.World.Progress;

namespace Reef.Game.Tests.World.Progress;

/// <summary>The loot items' own behaviours in a headless world scene: their values, where they settle and when they go.</summary>
public sealed class LootItemTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly GameEngine engine = new(headless: true);

    public LootItemTests()
    {
        // The empty builder adds nothing to the scene, so a test that needs a food line must make
        // it itself.
        engine.Scenes.Register(SceneNames.World, _ => { });
        engine.Scenes.LoadScene(SceneNames.World);
        engine.Step(Frame);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Worth is not the scale rounded: 2 and 2.5 both give 3, and 0.8 gives 0. The height is only
    /// capped at 165, so 170 comes down to it while 164.9 and 150 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 150f, 1, 150f)]
    [InlineData(2.5f, 170f, 3, 165f)]
    [InlineData(0.8f, 165f, 0, 165f)]
    [InlineData(2f, 164.9f, 3, 164.9f)]
    public void ATreasurePearlIsWorthItsScaleAndStaysBelowTheSurface(float scale, float y, int value, float settled)
    {
        var pearl = Item<MyZhenZhu>(new Vector3(4f, y, 0f), scale);
        Run(Frame);
        Assert.Equal(value, pearl.GetMyNumber());
        Assert.Equal(settled, pearl.transform.position.Y);
        Run(MyZhenZhu.Lifetime + 0.1f);
        Assert.False(EngineObject.Exists(pearl));
    }

    [Fact]
    public void MeatSinksBelowTheSurfaceAfterASecondAndGoesAfterFifty()
    {
        var meat = Item<MyRouItem>(new Vector3(0f, 170f, 0f));
        // The two runs bracket the one-second mark: nothing has moved after 0.9 s, and after 1.1 s
        // the meat lies at 163.
        Run(0.9f);
        Assert.Equal(170f, meat.transform.position.Y);
        Run(0.2f);
        Assert.Equal(new Vector3(0f, 163f, 0f), meat.transform.position);
        // Adds 49 s to the 1.1 s already run, just past the lifetime of fifty.
        Run(MyRouItem.Lifetime - 1f);
        Assert.False(EngineObject.Exists(meat));
    }

    [Fact]
    public void RegionMeatSettlesJustAboveTheFoodLine()
    {
        // The slab spans 159.5 to 160.5 and the meat starts under it, so the expected height is
        // measured from the slab's underside.
        FoodLine(160f);
        var meat = Item<FYRouItem>(new Vector3(1f, 150f, 0f));
        Run(0.6f);
        Assert.Equal(new Vector3(1f, 159.5f + FYRouItem.AboveLine, 0f), meat.transform.position);
    }

    [Fact]
    public void LootLiftedOverTheFoodLineStaysOutOfTheHighBand()
    {
        FoodLine(158f);
        // The result is checked against a band, not one height, so it is sampled twenty times.
        // FixUp acts at once; no frame is stepped.
        for (int i = 0; i < 20; i++)
        {
            var item = new GameObject("loot");
            item.transform.position = new Vector3(2f, 140f, 0f);
            LootHeight.FixUp(item.transform);
            Assert.InRange(item.transform.position.Y, LootHeight.HighBandFloor, LootHeight.HighBand);
        }
    }

    [Fact]
    public void AToyInTheWorldFloatsStillForFiftySecondsWhileOtherDropsBobUpAndGoSooner()
    {
        var toy = Dropped(MyThisDestroy.ToyTag);
        var other = Dropped("Untagged");
        // These two frames also count towards the toy's lifetime and carry the last run past its
        // end.
        Run(Frame * 2);
        Assert.Equal(new Vector3(MyThisDestroy.ToyScale), toy.transform.localScale);
        Assert.True(toy.GetComponent<SphereCollider>()!.isTrigger);
        Assert.True(toy.rig!.isKinematic);
        // Dropped turns gravity off, so this upward speed has to come from the item's own
        // behaviour.
        Assert.True(other.rig!.velocity.Y > 0f, "the drop did not bob up");
        Run(8f);
        Assert.False(EngineObject.Exists(other));
        Assert.True(EngineObject.Exists(toy));
        Run(MyThisDestroy.ToyLifetime - 8f);
        Assert.False(EngineObject.Exists(toy));
    }

    [Fact]
    public void TheToyTipShowsEachToysIconAndHidesTwentySecondsAfterItWasShown()
    {
        // Only toy 7 gets a sprite. Toy 9 must still add an icon, with no sprite on it, so a
        // missing picture does not lose the entry.
        engine.Resources.Register(TimerActiveUI.IconFolder + "/" + TimerActiveUI.IconName, Icon());
        engine.Resources.Register(TimerActiveUI.ToySprites + "/7", new Sprite("toy7"));
        var tip = new GameObject(TimerActiveUI.HudChildName).AddComponent<TimerActiveUI>();
        tip.g = new GameObject("g", tip.transform).transform;
        // Starts hidden, so the later check proves that setting a number is what shows the tip.
        tip.gameObject.SetActive(false);

        tip.SetGameActiveNumber(7);
        tip.SetGameActiveNumber(9);
        Run(Frame);
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal(["toy7", null], tip.g.Select(c => c.GetComponent<Image>()!.sprite?.name));
        Run(TimerActiveUI.ShownSeconds + 0.1f);
        Assert.False(tip.gameObject.activeSelf);
        Assert.Equal(2, tip.g.childCount);
    }

    static GameObject Icon()
    {
        var icon = GameObject.CreateTemplate(TimerActiveUI.IconName);
        icon.AddComponent<Image>();
        return icon;
    }

    /// <summary>
    /// Position and scale are set before the component is added, so its start-up code already sees
    /// the final values.
    /// </summary>
    static T Item<T>(Vector3 at, float scale = 1f) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The tag, collider and body come before MyThisDestroy for the same reason: the tag decides
    /// between the toy's and the other drops' behaviour, and the body is what it moves or holds
    /// still.
    /// </summary>
    static MyThisDestroy Dropped(string tag)
    {
        var go = new GameObject(tag);
        go.tag = tag;
        go.transform.position = new Vector3(0f, 150f, 0f);
        go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        return go.AddComponent<MyThisDestroy>();
    }

    /// <summary>The sea floor's food line as a slab one unit thick centred at <paramref name="y"/>.</summary>
    static void FoodLine(float y)
    {
        var line = new GameObject(LootHeight.FoodLineName);
        line.transform.position = new Vector3(0f, y, 0f);
        line.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 10f);
    }

    /// <summary>
    /// Steps whole frames until the time is reached, so it may overshoot by up to about a frame but
    /// does not stop short; Run(Frame) is exactly one step.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) engine.Step(Frame);
    }
}
