/*
 * Tests the home room's decoration and short-lived effects: spawned ambient fish, the drifting
 * jellyfish, avatar effects, a delayed effect and an object that removes itself. The tests build
 * objects in the headless engine set up by RoomTest, move time on with Step or RunFor, and then
 * look at what exists, where it is and whether it is active. Fields that steer a component are
 * filled in before the first Step, because its first frame already acts on them.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;
using Reef.Game.Content;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Room;

public sealed class HomeDecorTests : RoomTest
{
    /// <summary>
    /// Compares axis by axis with both ends included, so a point exactly on a bound passes.
    /// </summary>
    static void InRange(Vector3 min, Vector3 max, Vector3 at)
    {
        Assert.InRange(at.X, min.X, max.X);
        Assert.InRange(at.Y, min.Y, max.Y);
        Assert.InRange(at.Z, min.Z, max.Z);
    }

    [Fact]
    public void The_spawner_puts_five_ambient_fish_of_the_species_under_itself_inside_the_ranges()
    {
        var spawner = new GameObject("HomeCreateNpcs").AddComponent<HomeCreateNpcs>();
        spawner.transform.position = new Vector3(4f, 1f, 0f);
        spawner.npc = HomeDecor.AmbientFishTemplate();
        Step();

        var fish = spawner.transform.ToList();
        Assert.Equal(5, fish.Count);
        foreach (var copy in fish)
        {
            // The world position is held against the bounds as they are, without adding the
            // spawner's own (4, 1, 0).
            InRange(HomeCreateNpcs.Min, HomeCreateNpcs.Max, copy.position);
            Assert.InRange(copy.localScale.X, HomeCreateNpcs.MinScale, HomeCreateNpcs.MaxScale);
            Assert.Equal(copy.localScale.X, copy.localScale.Y);
            Assert.Equal(copy.localScale.X, copy.localScale.Z);
            // Walks the copy's children until one is named by a known species number; a name that
            // is no number, met before the match, makes int.Parse throw and fails the test.
            Assert.Contains(copy, model => GameContent.Process.Species.Contains(int.Parse(model.name, System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void A_spawner_without_a_template_makes_nothing()
    {
        var spawner = new GameObject("HomeCreateNpcs").AddComponent<HomeCreateNpcs>();
        Step();
        Assert.Equal(0, spawner.transform.childCount);
    }

    [Fact]
    public void The_jellyfish_heads_for_random_points_in_its_range_in_moves_of_30_to_49_s_and_stops_where_it_is_when_destroyed()
    {
        var jelly = HomeDecor.Jellyfish(Vector3.Zero, 0.5f).GetComponent<ShuiMu>()!;
        for (int move = 0; move < 6; move++)
        {
            Step();
            var tween = Assert.IsType<Tweener<Vector3>>(jelly.mytween);
            // MoveTo itself is excluded, and the next check allows whole seconds only, so the
            // longest move is MoveTo - 1.
            Assert.InRange(tween.Duration(), ShuiMu.MoveFrom, ShuiMu.MoveTo - 1);
            Assert.Equal(MathF.Round(tween.Duration()), tween.Duration());
            InRange(ShuiMu.Min, ShuiMu.Max, tween.endValue);
            RunFor(ShuiMu.WaitTo);
        }

        // The tween is kept in a local so that it can still be asked after its owner is gone; a
        // tween left running would go on driving a destroyed object.
        var last = jelly.mytween!;
        EngineObject.Destroy(jelly.gameObject);
        Step();
        Assert.False(last.IsActive());
    }

    [Fact]
    public void A_home_effect_goes_when_another_scene_is_active_and_an_avatar_effect_ends_by_its_account()
    {
        Engine.Scenes.Register(SceneNames.Home, _ => { });
        Engine.Scenes.Register("other", _ => { });
        Engine.Scenes.LoadImmediately(SceneNames.Home);
        var avatar = new GameObject("小丑鱼");
        var fx = new GameObject("fx", avatar.transform).AddComponent<FishFx>();
        Step();
        Assert.True(EngineObject.Exists(fx));

        // The effect hangs under the avatar 小丑鱼, so a call with another account's name must leave
        // it alone.
        fx.DestroyMy("海马");
        Step();
        Assert.True(EngineObject.Exists(fx));
        fx.DestroyMy("小丑鱼");
        Step();
        Assert.False(EngineObject.Exists(fx));

        var kept = new GameObject("kept").AddComponent<FishFx>();
        // Keeps the scene load itself from removing the object, so its disappearance has to come
        // from the effect noticing the other active scene.
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        Engine.Scenes.LoadImmediately("other");
        Step();
        Assert.False(EngineObject.Exists(kept));
    }

    [Fact]
    public void An_avatar_effect_rides_with_the_local_fish_until_its_time_is_up()
    {
        // The effect is handed no reference to the fish; the local player's tag is what marks the
        // one to follow.
        var fish = new GameObject("fish") { tag = PlayerTags.Local };
        var fx = new GameObject("fx").AddComponent<PlayerUpdateFx>();
        fx.timer = 2f;
        Step();
        fish.transform.position = new Vector3(3f, 1f, 0f);
        Step();
        Assert.Equal(fish.transform.position, fx.transform.position);
        // The two steps above have already used part of the 2 s, so this run ends past the timer.
        RunFor(2f);
        Assert.False(EngineObject.Exists(fx));
    }

    [Fact]
    public void The_delayed_effect_shows_9_4_s_after_it_appears()
    {
        var exp = new GameObject("exp").AddComponent<ExpMain>();
        exp.parExp = new GameObject("par");
        Step();
        Assert.False(exp.parExp.activeSelf);
        // One frame plus 9.2 s is still short of 9.4 s; the further 0.3 s brings the total past
        // 9.5 s.
        RunFor(9.2f);
        Assert.False(exp.parExp.activeSelf);
        RunFor(0.3f);
        Assert.True(exp.parExp.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_timed_object_hides_on_a_return_from_the_world_and_goes_after_its_time(bool returning, bool shown)
    {
        Engine.Scenes.Register(SceneNames.Home, _ => { });
        Engine.Scenes.LoadImmediately(SceneNames.Home);
        // Has to be set before the object's first frame, which decides between hiding and showing.
        LocalData.isGoWorld = returning;
        var timed = new GameObject("timed").AddComponent<DestroyMyObject>();
        timed.timerDel = 1f;
        Step();
        Assert.Equal(shown, timed.gameObject.activeSelf);
        // The removal is expected in both cases, so the 1 s timer must also run out for an object
        // that has hidden itself.
        RunFor(1.1f);
        Assert.False(EngineObject.Exists(timed));
    }
}
