/*
 * Pins the exact bytes the world player object writes, both as a full state and as a delta. A
 * sample object with known values is serialised and compared as hexadecimal text, so reordering,
 * retyping or inserting a synchronised variable breaks these tests. Clients and server must agree
 * on this layout to read each other.
 */
using Reef.Engine;
using Reef.Game.World.Avatar;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.World.Avatar;

/// <summary>The bytes of the world player object's synchronised state, for one worked example.</summary>
public sealed class WorldPlayerStateTests : IDisposable
{
    readonly GameEngine engine = new(headless: true);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Sets eight of the nine variables and leaves isEatThis at false, which the dirty mask below
    /// relies on.
    /// </summary>
    MyPlayerWorld Sample()
    {
        engine.MakeCurrent();
        var p = new GameObject("p").AddComponent<MyPlayerWorld>();
        p.myFishName.Value = "Bo";
        p.MyStartNumber.Value = 7;
        p.currentID.Value = 1003;
        p.ISmySyncScale.Value = 1.5f;
        p.MyTitle.Value = "大法师";
        p.isShowBad.Value = true;
        p.CharAnimator.Value = true;
        p.MyBagSize.Value = 1.25f;
        return p;
    }

    /// <summary>
    /// Numbers are little-endian: 1003 is 0x3EB and is written EB 03 00 00. The title's prefix is
    /// 0A 00, ten, for nine bytes plus one.
    /// </summary>
    const string FullState =
        "03004" + "26F" +                   // myFishName "Bo": byte count + 1, then UTF-8
        "07000000" +                        // MyStartNumber 7
        "EB030000" +                        // currentID 1003
        "0000C03F" +                        // ISmySyncScale 1.5
        "0A00E5A4A7E6B395E5B888" +          // MyTitle "大法师": 9 UTF-8 bytes
        "01" +                              // isShowBad true
        "00" +                              // isEatThis false
        "01" +                              // CharAnimator true
        "0000A03F";                         // MyBagSize 1.25

    [Fact]
    public void TheFullStateIsTheNineVariablesInOrderWithoutAMask()
    {
        var w = new NetworkWriter(64);
        Sample().WriteFullState(w);
        Assert.Equal(FullState, Convert.ToHexString(w.WrittenSpan));
    }

    [Fact]
    public void EachVariableOwnsTheBitOfItsPlaceAndADeltaCarriesOnlyTheChanged()
    {
        var p = Sample();
        Assert.Equal(Enumerable.Range(0, 9).Select(k => 1UL << k), p.SyncVars.Select(v => v.Bit));
        // Bit 0x40 is missing because isEatThis, the seventh variable, was not assigned in the
        // sample.
        Assert.Equal(0x1UL | 0x2 | 0x4 | 0x8 | 0x10 | 0x20 | 0x80 | 0x100, p.DirtyBits);

        var fresh = new GameObject("q").AddComponent<MyPlayerWorld>();
        fresh.MyTitle.Value = null;   // the value it has: nothing changes
        fresh.isEatThis.Value = true;
        fresh.MyBagSize.Value = 1.8f;
        var w = new NetworkWriter(64);
        fresh.WriteDelta(w);
        // After eight zero bytes comes the mask 0x140, that is 0x40 for isEatThis plus 0x100 for
        // MyBagSize. Only those two values follow, in variable order: 01, then 1.8 as a float.
        Assert.Equal("0000000000000000" + "4001000000000000" + "01" + "6666E63F", Convert.ToHexString(w.WrittenSpan));
    }
}
