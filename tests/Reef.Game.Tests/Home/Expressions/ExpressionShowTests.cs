/*
 * Calls ExpressionShow.Show directly on a headless engine and checks what a valid id adds: a toy
 * object, a heart under the avatar and the love clip on a fish model. The constructor prepares
 * what these need: registered toy templates, an inventory manager holding the heart and a player
 * with the clip. xUnit makes a new instance for each case, so no toy is left over from another.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Expressions;

namespace Reef.Game.Tests.Home.Expressions;

/// <summary>What one client shows for an expression id, and which ids name a toy at all.</summary>
public sealed class ExpressionShowTests : IDisposable
{
    readonly GameEngine engine = new(headless: true);
    readonly Transform avatar;
    readonly GameObject model;
    readonly ClipPlayer clips;

    public ExpressionShowTests()
    {
        Debug.ConsoleEnabled = false;
        // Must precede the first GameObject, since new objects go into the current engine.
        engine.MakeCurrent();
        ExpressionTemplates.Register(engine.Resources, GameContent.Process);
        new GameObject(nameof(MyInventroyManager)).AddComponent<MyInventroyManager>().loveadd = ExpressionTemplates.BuildHeart();
        avatar = new GameObject("小鱼").transform;
        avatar.position = new Vector3(2f, -1f, -0.6f);
        avatar.localScale = new Vector3(3f);
        model = new GameObject("model", avatar);
        clips = model.AddComponent<ClipPlayer>();
        clips.AddClip(FishClips.LoveAdd);
    }

    public void Dispose() => engine.Dispose();

    GameObject[] Toys() => [.. engine.EnumerateObjects(includeInactive: false).Where(o => o.name.StartsWith("toy_", StringComparison.Ordinal))];

    [Theory]
    [InlineData("3", true)]
    [InlineData("200", true)]
    [InlineData("148", false)]
    [InlineData("0", false)]
    [InlineData("201", false)]
    [InlineData("-3", false)]
    [InlineData("03", false)]
    [InlineData("3 ", false)]
    [InlineData("toys/3", false)]
    [InlineData("../UI/SerMessage", false)]
    [InlineData("99999999999", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_decimal_id_of_a_toy_of_the_table_shows_anything(string? id, bool shows)
    {
        // "03" and "3 " are refused though a lenient parse would give 3, and 99999999999, too
        // large for an int, must return false rather than throw.
        Assert.Equal(shows, ExpressionShow.Show(avatar, model, clips, id));
        Assert.Equal(shows ? 1 : 0, Toys().Length);
        Assert.Equal(shows, avatar.Find("loveadd(Clone)") is not null);
        Assert.Equal(shows, clips.IsPlaying(ExpressionShow.LoveClip));
    }

    [Theory]
    [InlineData("home", 0f)]
    [InlineData("school", -0.6f)]
    public void The_toy_stands_above_the_avatar_at_a_thirtieth_of_its_scale(string where, float z)
    {
        // The place decides the depth: at home the toy stands at z 0, at school it keeps the
        // avatar's -0.6.
        LocalData.MyInWhere = where;
        Assert.True(ExpressionShow.Show(avatar, model, clips, "12"));

        var toy = Assert.Single(Toys());
        Assert.Equal("toy_12(Clone)", toy.name);
        // The avatar is at y -1 with scale 3, so the toy stands 0.3 higher, at -0.7, with scale 3
        // / 30 = 0.1.
        Assert.Equal(new Vector3(2f, -0.7f, z), toy.transform.position);
        Assert.Equal(new Vector3(0.1f), toy.transform.localScale);
        var heart = avatar.Find("loveadd(Clone)")!;
        // The heart is a child without an offset, so it takes its place and full size from the
        // avatar.
        Assert.Equal((Vector3.Zero, Vector3.One), (heart.localPosition, heart.localScale));
    }

    [Fact]
    public void A_character_model_shows_the_toy_and_heart_without_the_fish_clip()
    {
        // The clip is still registered in the player, so its silence here comes from the tag and
        // not from a missing clip.
        model.tag = CharacterModels.Tag;
        Assert.True(ExpressionShow.Show(avatar, model, clips, "12"));
        Assert.False(clips.IsPlaying(ExpressionShow.LoveClip));
        Assert.Single(Toys());
    }
}
