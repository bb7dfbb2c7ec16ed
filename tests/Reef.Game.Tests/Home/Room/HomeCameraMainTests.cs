/*
 * Taps the middle of the screen and checks which features HomeCameraMain calls for the colliders
 * lying under it. Target and OtherPlayer put boxes on the camera's axis, where the ray from a
 * centre tap passes, and LocalAvatar places the player's own fish, whose presence and distance
 * decide some answers. The test components Services and Spot write each call into the shared list
 * heard, so its content shows both what was called and in which order. Everything must be in place
 * before Tap, which runs the frames that handle the press.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;

namespace Reef.Game.Tests.Home.Room;

/// <summary>Taps cast from the home camera through real colliders, routed by tag to the features' seams.</summary>
public sealed class HomeCameraMainTests : RoomTest
{
    readonly List<string> heard = new();
    readonly HomeCameraMain router;
    readonly GameObject item, ads;

    public HomeCameraMainTests()
    {
        item = new GameObject("myItem");
        ads = new GameObject("myAdsUI");
        router = CameraOnAxis().gameObject.AddComponent<HomeCameraMain>();
        router.myItem = item;
        router.myAdsUI = ads;
        // The advert panel starts hidden and the item shown, so a crab tap that swaps them can be
        // told from one that does nothing.
        ads.SetActive(false);
        var scene = new GameObject("scene services");
        // Spots made by Target get the same list, which keeps calls to different components in one
        // sequence.
        scene.AddComponent<Services>().heard = heard;
    }

    sealed class Services : MonoBehaviour, IHomeBagToggle, IHomeFishList, IHomeFriendPanel
    {
        public List<string> heard = new();

        public void OpenCloseMyBag() => heard.Add("bag");

        public void OpenCloseFishListMain(bool open) => heard.Add("fish list " + open);

        public void OpenAndCloseAddFriendsPane(string account) => heard.Add("add friend " + account);
    }

    sealed class Spot : MonoBehaviour, IHomeCrab, IHomeBabyEgg, IHomeFecesSpot
    {
        public List<string> heard = new();

        public bool isOnClick { get; set; }

        public void PlayMySound() => heard.Add("crab sound");

        public void OnClickMyEgg() => heard.Add("baby egg");

        public void ShowFecesPanel() => heard.Add("feces panel");

        public void UpdateSetMyHaveFece() => heard.Add("owned feces");
    }

    /// <summary>A box of the tag on the camera's axis at depth z (nearer the camera for smaller z).</summary>
    Spot Target(string tag, float z, bool onClick = false)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        var spot = go.AddComponent<Spot>();
        spot.heard = heard;
        spot.isOnClick = onClick;
        return spot;
    }

    /// <summary>Another player's avatar on the axis: its tap box on the player layer, its fish id as the server set it.</summary>
    MyPlayer OtherPlayer(string account, int fishId, float z)
    {
        // The tap box goes on the same object as the player, so the collider hit carries the tag,
        // the layer and the fish id that the router may check.
        var other = new GameObject(account) { tag = PlayerTags.Other, layer = GameLayers.MyPlayer }.AddComponent<MyPlayer>();
        other.transform.position = new Vector3(0f, 0f, z);
        other.gameObject.AddComponent<BoxCollider>().size = new Vector3(1f);
        other.currentID.Value = fishId;
        return other;
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the input is seen as three
    /// separate states.
    /// </summary>
    void Tap()
    {
        var middle = new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f);
        Engine.Input.MovePointer(middle);
        Step();
        Engine.Input.PointerDown(middle);
        Step();
        Engine.Input.PointerUp(middle);
        Step();
    }

    /// <summary>
    /// The target stands at the origin, so the avatar's x is its distance. A distance of 1.8 is
    /// already out of reach for both, while 1.79 still works for the turtle and 1.74 for the crab.
    /// </summary>
    [Theory]
    [InlineData(HomeCameraMain.CrabTag, 1.8f, new string[0])]
    [InlineData(HomeCameraMain.CrabTag, 1.74f, new[] { "crab sound" })]
    [InlineData(HomeCameraMain.TurtleTag, 1.79f, new[] { "fish list True" })]
    [InlineData(HomeCameraMain.TurtleTag, 1.8f, new string[0])]
    public void The_crab_and_the_turtle_answer_only_a_fish_within_reach(string tag, float distance, string[] expected)
    {
        Target(tag, 0f);
        LocalAvatar(new Vector3(distance, 0f, 0f));
        Tap();

        Assert.Equal(expected, heard);
        // Only an answered crab tap shows the advert panel and hides the item; the turtle leaves
        // both as they were.
        Assert.Equal(expected.Length > 0 && tag == HomeCameraMain.CrabTag, ads.activeSelf);
        Assert.Equal(!(expected.Length > 0 && tag == HomeCameraMain.CrabTag), item.activeSelf);
    }

    /// <summary>
    /// Smaller z is nearer the camera, so the box at -1 is heard first. The avatar at x = 1 is
    /// about 1.41 from the crab in both rows, which is within its reach.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, new[] { "bag", "crab sound" })]
    [InlineData(1f, -1f, new[] { "crab sound", "bag" })]
    public void A_tap_through_the_bag_and_the_crab_does_both_nearest_first(float bagZ, float crabZ, string[] expected)
    {
        Target(CharItem.BagTag, bagZ);
        Target(HomeCameraMain.CrabTag, crabZ);
        LocalAvatar(new Vector3(1f, 0f, 0f));
        Tap();

        Assert.Equal(expected, heard);
        Assert.False(item.activeSelf);
    }

    /// <summary>
    /// Baby id 501 still answers as an egg and 502 no longer does. With id 0 the target is the
    /// feces spot, whose panel opens only while isOnClick is set; the owned feces are refreshed
    /// only if the player has some.
    /// </summary>
    [Theory]
    [InlineData(501, true, 0, new[] { "baby egg" })]
    [InlineData(502, true, 0, new string[0])]
    [InlineData(0, false, 0, new string[0])]
    [InlineData(0, true, 0, new[] { "feces panel" })]
    [InlineData(0, true, 2, new[] { "feces panel", "owned feces" })]
    public void The_baby_egg_takes_taps_until_it_hatches_and_the_feces_fish_only_while_the_fish_is_beside_it(int babyId, bool beside, int ownedStyles, string[] expected)
    {
        var data = MyDatas.MyPlayerData!;
        data.BaByID = babyId;
        // A count of 2 adds the styles 2 and 3; a count of 0 adds none.
        data.myFeces.AddRange(Enumerable.Range(2, ownedStyles));
        Target(expected.Contains("baby egg") || babyId > 0 ? HomeCameraMain.BabyTag : HomeCameraMain.FecesSpotTag, 0f, onClick: beside);
        // Five units is beyond the reach of the crab and the turtle, so the feces spot's answer
        // depends on isOnClick and not on distance.
        LocalAvatar(new Vector3(5f, 0f, 0f));
        Tap();

        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// The fish id belongs to the other player: the third row meets the zone condition but still
    /// offers nothing, because that player is the egg.
    /// </summary>
    [Theory]
    [InlineData(false, 1001, new string[0])]
    [InlineData(true, 1001, new[] { "add friend 海马" })]
    [InlineData(true, LocalData.YuluanID, new string[0])]
    public void Another_player_is_offered_friendship_only_inside_the_mood_zone_once_hatched(bool inMoodZone, int fishId, string[] expected)
    {
        OtherPlayer("海马", fishId, 0f);
        LocalAvatar(new Vector3(3f, 0f, 0f));
        router.isOnClick = inMoodZone;
        Tap();

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_friend_tap_sees_only_the_player_layer_and_the_layers_1_and_3_above_it()
    {
        // With n as the player layer, the mask has bits n, n + 1 and n + 3, which is 11 shifted
        // left by n.
        Assert.Equal((1 << GameLayers.MyPlayer) | (1 << (GameLayers.MyPlayer + 1)) | (1 << (GameLayers.MyPlayer + 3)), HomeCameraMain.FriendMask);

        var hidden = OtherPlayer("海马", 1001, 0f);
        // Layer n + 2 is the gap in the mask. The zone and the fish id would allow the offer, so
        // the layer alone keeps the player from being found.
        hidden.gameObject.layer = GameLayers.MyPlayer + 2;
        LocalAvatar(new Vector3(3f, 0f, 0f));
        router.isOnClick = true;
        Tap();

        Assert.Empty(heard);
    }

    /// <summary>
    /// The rows cover a missing avatar, the egg, and both together; a bag tap needs a local avatar
    /// that is no longer the egg.
    /// </summary>
    [Theory]
    [InlineData(false, LocalData.YuluanID)]
    [InlineData(true, LocalData.YuluanID)]
    [InlineData(false, 1001)]
    public void Nothing_answers_without_a_local_fish_or_while_it_is_the_egg(bool avatar, int currentFish)
    {
        MyDatas.MyPlayerData!.CurrentFish = new Fish(currentFish);
        Target(CharItem.BagTag, 0f);
        if (avatar) LocalAvatar(Vector3.Zero);
        Tap();

        Assert.Empty(heard);
    }

    [Fact]
    public void A_press_on_the_interface_is_not_cast_into_the_room()
    {
        Target(CharItem.BagTag, 0f);
        LocalAvatar(Vector3.Zero);
        // The scrim lies over the room, so the press lands on the interface although the bag is
        // straight behind it.
        var canvas = Reef.Game.Content.Ui.UiKit.Canvas("hud", 0);
        Reef.Game.Content.Ui.UiKit.Scrim(canvas);
        Tap();

        Assert.Empty(heard);
    }
}
