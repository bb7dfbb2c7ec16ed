/*
 * Taps an egg in the middle of the screen through the engine's real pointer input and checks its
 * tap count, its hatched flag and the home's rotCollider, which is switched off at hatching. The
 * camera looks along the axis on which the egg stands, so a press at the screen centre hits it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Home.Collection;
using Reef.Game.Tests.Home.Room;

namespace Reef.Game.Tests.Home.Collection;

/// <summary>The egg under the pointer: ten taps only wobble it, the eleventh hatches it, and only the player's own egg counts.</summary>
public sealed class EggTapTests : RoomTest
{
    readonly GameObject rot;

    public EggTapTests()
    {
        rot = new GameObject("rotCollider");
        CameraOnAxis();
        Home.rotCollider = rot;
    }

    /// <summary>
    /// The name of the parent object decides whose egg it is: these tests build both eggs alike
    /// apart from that name.
    /// </summary>
    MyRoeClcik Egg(string holder)
    {
        var avatar = new GameObject(holder);
        var egg = EngineObject.Instantiate(FishModels.BuildEgg(), avatar.transform);
        egg.transform.localPosition = Vector3.Zero;
        return MyRoeClcik.Attach(egg, Reef.Game.Home.Avatar.MyPlayer.EggTapRadius);
    }

    void Tap(int times)
    {
        var middle = new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f);
        Engine.Input.MovePointer(middle);
        // Press and release get a frame apiece, so that the engine sees separate taps.
        for (int i = 0; i < times; i++)
        {
            Engine.Input.PointerDown(middle);
            Step();
            Engine.Input.PointerUp(middle);
            Step();
        }
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void TheEleventhTapOnTheOwnEggHatchesIt(int taps, bool hatched)
    {
        var egg = Egg("小丑鱼");

        Tap(taps);

        Assert.Equal(taps, egg.count);
        Assert.Equal(hatched, egg.isOnClick);
        Assert.Equal(!hatched, rot.activeSelf);
        // One tap more shows that a hatched egg stops counting at 11, while the other goes from 10
        // to 11.
        Tap(1);
        Assert.Equal(hatched ? taps : taps + 1, egg.count);
    }

    [Fact]
    public void TapsOnAnotherPlayersEggAreIgnored()
    {
        var egg = Egg("别人");

        Tap(12);

        Assert.Equal((0, false), (egg.count, egg.isOnClick));
        Assert.True(rot.activeSelf);
    }
}
