/*
 * Tests zone code without a server or a second player: clip choice, reset flags and the table of
 * places. The first two tests build a headless engine and make it current before they create
 * objects or touch static state. The layout tests need no engine and only read the content tables
 * or ask HomePlace's rules.
 */
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Zones;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>What the zones do by themselves: the crab's draw, the flags a new home starts with, the room's layout.</summary>
public sealed class ZoneUnitTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_crab_never_draws_its_last_clip(int count)
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        engine.Step(0.01f);
        var crab = new GameObject("crab").AddComponent<ADPangxie>();
        crab.myAudioClips = [.. Enumerable.Range(0, count).Select(i => AudioClip.Create("clip" + i, new float[441]))];
        // With 7 clips six may be drawn, so for an even draw 300 plays make missing one of them
        // practically impossible.
        for (int i = 0; i < 300; i++) crab.PlayMySound();

        var played = AudioSource.GetAllSources().Select(s => s.clip?.name).OfType<string>().ToHashSet();
        // For a count of 3 the set must be clip0 and clip1: clip2 may not appear, and both others
        // must.
        Assert.Equal(Enumerable.Range(0, count - 1).Select(i => "clip" + i).ToHashSet(), played);
    }

    [Fact]
    public void A_new_home_starts_outside_the_cage_and_the_shop_whatever_the_last_one_left()
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        // Both values are set to the inside state first, so the checks below pass only if Build
        // resets them.
        SubMoodTrigger.isEnterLaolong = true;
        LocalData.MyInWhere = ShopTrigger.ShopPlace;

        HomeZonesView.Build(GameContent.Process, titlesPanel: null);

        Assert.False(SubMoodTrigger.isEnterLaolong);
        Assert.Equal(ShopTrigger.HomePlace, LocalData.MyInWhere);
    }

    [Fact]
    public void The_layout_places_every_spot_once_inside_the_room()
    {
        var content = GameContent.Process;
        foreach (HomePlaceKind kind in Enum.GetValues<HomePlaceKind>())
        {
            HomePlace place = content.HomePlaceOf(kind);
            Assert.InRange(place.X, HomePlace.LeftEdge, HomePlace.RightEdge);
            // A spot may lie up to one unit below the floor line, but not above the ceiling.
            Assert.InRange(place.Y, HomePlace.Floor - 1f, HomePlace.Ceiling);
        }
        // The turtle's feeding ground lies in the room, above the turtle.
        Assert.True(content.HomePlaceOf(HomePlaceKind.Turtle).Y < Reef.Game.Home.Spots.MyTurtle.FoodMin.Y);
    }

    [Theory]
    [InlineData(-9f, 1f, 0f, 0f, "leaves the room")]
    [InlineData(3f, 8f, 0f, 0f, "leaves the room")]
    [InlineData(25f, 1f, 4f, 1f, "leaves the room")]
    [InlineData(3f, 1f, -1f, 1f, "not negative")]
    public void A_place_outside_the_room_is_refused(float x, float y, float width, float height, string reason)
    {
        // Id and kind stay the same in each case, so only the geometry varies. Rules returns the
        // faults as texts, and one that contains the reason is enough.
        var place = new HomePlace { Id = 1, Kind = HomePlaceKind.Chest, X = x, Y = y, Width = width, Height = height };
        Assert.Contains(HomePlace.Table.Rules(place), fault => fault.Contains(reason));
    }
}
