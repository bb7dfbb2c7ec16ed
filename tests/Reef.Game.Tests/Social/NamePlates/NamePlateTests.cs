/*
 * Checks the plate above a player's head: its name, title, pearl stars, crown and talk line, and
 * how it turns to the camera. xUnit makes a new instance for each test, so each starts with a
 * freshly built plate on its own avatar. Tests call the plate's setters, then look up its children
 * by path and read whether they are active and what they display. Behaviour that depends on time
 * or frames is driven by Step, so the number of steps is part of what is tested.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Home.Avatar;
using Reef.Game.Social.Chat;
using Reef.Game.Social.NamePlates;

namespace Reef.Game.Tests.Social.NamePlates;

public sealed class NamePlateTests : SocialTest
{
    readonly GameObject avatar;
    readonly MyNameTalksView plate;

    public NamePlateTests()
    {
        avatar = new GameObject("MyPlayer");
        plate = NamePlate.Build(avatar.transform, new Vector3(0f, 1.2f, 0f), world: false);
    }

    /// <summary>
    /// The lookup must also find children that are switched off, because many tests ask for a part
    /// in order to check that it is hidden.
    /// </summary>
    GameObject Part(string path) => plate.transform.Find(path)!.gameObject;

    Text PartText(string path) => Part(path).GetComponent<Text>()!;

    /// <summary>
    /// The stars are children of the star row named 0 up to MaxStars - 1. Only their own active
    /// flag is counted, not that of their parents.
    /// </summary>
    int StarsShown() => Enumerable.Range(0, MyNameTalksView.MaxStars).Count(i => Part(MyNameTalksView.StarRowPath + "/" + i).activeSelf);

    bool CrownShown() => Part(MyNameTalksView.StarRowPath + "/" + MyNameTalksView.CrownName).activeSelf;

    [Fact]
    public void The_plate_is_a_world_canvas_that_starts_with_only_the_name()
    {
        Assert.Equal(NamePlate.PlateName, plate.name);
        Assert.Equal(RenderMode.WorldSpace, plate.GetComponent<Canvas>()!.renderMode);
        // Dividing by the avatar's scale leaves the plate's own share, which must be the product
        // of the two constants to five decimals.
        Assert.Equal(NamePlate.PlateScale * NamePlate.ContentScale, plate.transform.Find("Canvas")!.lossyScale.X / avatar.transform.lossyScale.X, 5);
        Assert.Same(PartText(MyNameTalksView.NamePath), plate.myName);
        Assert.Same(PartText(MyNameTalksView.TalkPath), plate.text);
        Assert.Same(PartText(MyNameTalksView.TitlePath), plate.Title);
        Assert.False(Part(MyNameTalksView.TalkPath).activeSelf);
        Assert.False(Part(MyNameTalksView.TitlePath).activeSelf);
        Assert.Equal((0, false), (StarsShown(), CrownShown()));
    }

    [Theory]
    [InlineData(false, true, false, -12.5f, 18.8f)]
    [InlineData(true, false, true, -12.5f, 26f)]
    public void The_name_takes_the_form_of_the_model(bool characterModel, bool fishName, bool characterName, float starX, float starY)
    {
        plate.SetMyDisplayName("<color=#ff0000>小鱼</color>", characterModel);
        Assert.Equal(fishName, Part(MyNameTalksView.NamePath).activeSelf);
        Assert.Equal(characterName, Part(MyNameTalksView.CharacterNamePath).activeSelf);
        // The fish name is filled for both models, although it is hidden when the character model
        // is used.
        Assert.Equal("<color=#ff0000>小鱼</color>", plate.myName!.displayText);
        if (characterModel) Assert.Equal("<color=#ff0000>小鱼</color>", PartText(MyNameTalksView.CharacterNamePath).displayText);
        // The star row moves with the form of the name: its height is 18.8 for the fish and 26 for
        // the character, with the same x.
        Assert.Equal(new Vector3(starX, starY, 0f), Part(MyNameTalksView.StarRowPath).transform.localPosition);
    }

    [Fact]
    public void A_title_shows_literally()
    {
        plate.SetMyTitleName("海底<b>小霸王</b>");
        Assert.True(Part(MyNameTalksView.TitlePath).activeSelf);
        Assert.Equal("海底<b>小霸王</b>", plate.Title!.displayText);
    }

    [Theory]
    [InlineData(-5, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(199, 0, false)]
    [InlineData(200, 1, false)]
    [InlineData(499, 1, false)]
    [InlineData(500, 2, false)]
    [InlineData(999, 2, false)]
    [InlineData(1000, 3, false)]
    [InlineData(9999, 3, false)]
    [InlineData(10000, 4, false)]
    [InlineData(39999, 4, false)]
    [InlineData(40000, 5, false)]
    [InlineData(99999, 5, false)]
    [InlineData(100000, 0, true)]
    [InlineData(int.MaxValue, 0, true)]
    public void The_pearl_balance_shows_as_stars_from_200_and_as_the_crown_from_100000(int pearls, int stars, bool crown)
    {
        int level = StarLevelByPearl.Level(pearls);
        // Level 0 means there is nothing to send, so null is expected; 199 pearls give null and
        // 200 give 1.
        Assert.Equal(level > 0 ? level : null, StarLevelByPearl.LevelToSend(pearls));
        // When nothing is to be sent the plate is left untouched, so the rows below 200 compare
        // against its state as built.
        if (StarLevelByPearl.LevelToSend(pearls) is { } sent) plate.SetShowMyStar1(sent);
        Assert.Equal((stars, crown), (StarsShown(), CrownShown()));
        Assert.Equal(crown, level == StarLevelByPearl.CrownLevel);
    }

    [Fact]
    public void A_lower_level_takes_no_star_away_and_the_crown_hides_every_star()
    {
        // Setting a level switches stars on but never a lower one off: after 5, level 3 still
        // shows five. Level 6 shows the crown and clears the stars; a later 2 lights two stars and
        // the crown stays.
        plate.SetShowMyStar1(5);
        plate.SetShowMyStar1(3);
        Assert.Equal((5, false), (StarsShown(), CrownShown()));
        plate.SetShowMyStar1(6);
        Assert.Equal((0, true), (StarsShown(), CrownShown()));
        plate.SetShowMyStar1(2);
        Assert.Equal((2, true), (StarsShown(), CrownShown()));
    }

    [Fact]
    public void A_talk_line_shows_literally_for_five_seconds_then_empties_and_hides()
    {
        plate.MyPlayerTalks("<color=#ff0000>嗨</color>");
        var talk = Part(MyNameTalksView.TalkPath);
        Assert.True(talk.activeSelf);
        Assert.Equal("<color=#ff0000>嗨</color>", plate.text!.displayText);
        // Five seconds run out between the 49th and the 51st step, so the line must still be up
        // here and gone two steps later. Staying one step clear of the limit on both sides avoids
        // depending on rounding.
        Step(49);
        Assert.True(talk.activeSelf);
        Step(2);
        Assert.False(talk.activeSelf);
        Assert.Equal("", plate.text.text);
        var timer = talk.GetComponent<ShowTalkTimer>()!;
        // The timer is back at its full time and no longer running, ready for the next line.
        Assert.Equal((ShowTalkTimer.ShowSeconds, false), (timer.showTimer, timer.isTalk));
    }

    [Fact]
    public void A_second_line_within_five_seconds_keeps_the_line_up_five_seconds_from_the_second()
    {
        plate.MyPlayerTalks("第一句");
        Step(30);
        plate.MyPlayerTalks("第二句");
        // By now 79 steps have passed since the first line, well beyond its five seconds, so the
        // text is still up only because the second line restarted the timer.
        Step(49);
        Assert.True(Part(MyNameTalksView.TalkPath).activeSelf);
        Assert.Equal("第二句", plate.text!.text);
        Step(2);
        Assert.False(Part(MyNameTalksView.TalkPath).activeSelf);
    }

    [Fact]
    public void The_plate_turns_to_face_the_main_camera_every_tenth_frame()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(2f, 3f, -10f);
        var canvas = plate.transform;
        avatar.transform.position = new Vector3(-4f, 0f, 0f);
        // An arbitrary tilt, so that both keeping the rotation and turning to the camera can be
        // told apart.
        canvas.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0.2f);
        Quaternion before = canvas.rotation;

        while (Engine.Time.frameCount % NameTalkCanvasLookAt.FramesPerTurn != NameTalkCanvasLookAt.FramesPerTurn - 2) Step();
        // The loop stops two frames short of a multiple of FramesPerTurn. This step must leave the
        // rotation alone, and the next one reaches the multiple and turns the plate.
        Step();
        Assert.Equal(before, canvas.rotation);
        Step();
        // Forward points from the camera towards the plate, not back at the camera, because the
        // text is read from behind its forward direction.
        Vector3 expected = Vector3.Normalize(canvas.position - camera.transform.position);
        Assert.True(Vector3.Distance(expected, canvas.forward) < 1e-4f, $"forward {canvas.forward}, expected {expected}");
        // Guards against mirrored text. The plate is 6 to the left of the camera and 10 in front
        // of it, so its right vector has an x of 10 / sqrt(136), about 0.86.
        Assert.True(Vector3.Dot(canvas.right, Vector3.UnitX) > 0.8f, "text reads left to right from the camera");
    }

    [Fact]
    public void Without_a_main_camera_the_plate_keeps_its_turn()
    {
        // A camera object that is switched off is no main camera.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().enabled = false;
        var canvas = plate.transform;
        canvas.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        Quaternion before = canvas.rotation;
        // 25 frames include at least two on which the plate would turn if it had a camera.
        Step(25);
        Assert.Equal(before, canvas.rotation);
    }
}
