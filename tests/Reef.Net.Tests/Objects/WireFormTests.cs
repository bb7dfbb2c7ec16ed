/*
 * Pins the bytes of spawns, state updates, commands and rpcs, so that a change of encoding shows
 * up as a failed comparison. Sample fills a player with known values and Networked builds an
 * identity with chosen components; the tests write or pack these and compare the hex with vectors
 * put together by hand. Numbers are little-endian. Strings and byte blocks start with their length
 * plus one, which leaves 0 for null. Further tests apply written state to a client's copy and
 * check hooks, call hashes, malformed frames and message ids.
 */
using Reef.Engine;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Objects;

/// <summary>Byte-exact forms of state and calls, each vector written out by hand from the encoding rules.</summary>
public sealed class WireFormTests : IDisposable
{
    /// <summary>
    /// Ids and codecs must be registered before a frame is packed. Sample and CallFrame register
    /// again, so repeated calls have to be harmless.
    /// </summary>
    static WireFormTests() => LayerMessages.Register();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own engine, and
    /// Dispose ends it.
    /// </summary>
    readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>A template object with an identity and the given networked components, listed as a client's copy lists them.</summary>
    static NetworkIdentity Networked(bool onClient, params Type[] components)
    {
        var go = GameObject.CreateTemplate("networked");
        var identity = go.AddComponent<NetworkIdentity>();
        // The order given here becomes the component index in the frames: with MyPlayer and then
        // Pearl, the player is 0 and the pearl 1.
        foreach (var type in components) go.AddComponent(type);
        identity.IsClient = onClient;
        // Fails early if a given type is not listed as a networked component, since the indexes in
        // the vectors would then be off.
        Assert.Equal(components.Length, identity.Behaviours.Count);
        return identity;
    }

    static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);

    static string Hex(Action<NetworkWriter> write)
    {
        var w = new NetworkWriter(64);
        write(w);
        return Hex(w.WrittenSpan);
    }

    /// <summary>
    /// Gives the id as a frame starts with it, low byte first: 0x1234 becomes "3412". Taking it
    /// from the registry keeps the vectors free of fixed ids.
    /// </summary>
    static string IdHex<T>() where T : INetworkMessage
    {
        ushort id = MessageSerializers.IdOf<T>();
        return $"{id & 0xFF:X2}{id >> 8:X2}";
    }

    /// <summary>
    /// Sets seven of the twelve variables and leaves the rest at their defaults, so vectors show
    /// both kinds. Setting them also marks them dirty, so tests of deltas call ClearDirty first.
    /// Without an argument it makes a player that belongs to no object.
    /// </summary>
    static MyPlayer Sample(MyPlayer? p = null)
    {
        LayerMessages.Register();
        p ??= new MyPlayer();
        p.MyName.Value = "Bo";
        p.CurrentId.Value = 1003;
        p.ActiveFirendColl.Value = true;
        p.MyStartNumber.Value = 7;
        p.MyBagSize.Value = 1.5f;
        p.MySize.Value = -2f;
        p.MyRotateDirection.Value = 2;
        return p;
    }

    // string, string, int, int, bool, bool, int, float, bool, float, int, bool
    const string SampleFullState =
        "0300426F" +  // MyName "Bo": count 3, then the two bytes
        "0000" +      // MyTitle null
        "EB030000" +  // currentID 1003
        "00000000" +  // HungerDeath 0
        "00" +        // CharAnimator false
        "01" +        // ActiveFirendColl true
        "07000000" +  // MyStartNumber 7
        "0000C03F" +  // MyBagSize 1.5
        "00" +        // isShowBad false
        "000000C0" +  // mySize -2
        "02000000" +  // MyRotateDirection 2
        "00";         // MyStartDance false

    /// <summary>
    /// The reader needs no mask here because nothing is left out: unset variables are written with
    /// their defaults, such as 0000 for the null MyTitle.
    /// </summary>
    [Fact]
    public void FullStateIsEveryVariableInDeclarationOrderWithoutAMask() =>
        Assert.Equal(SampleFullState, Hex(Sample().WriteFullState));

    [Fact]
    public void EachVariableOwnsTheBitOfItsPlace()
    {
        var p = Sample();
        Assert.Equal(Enumerable.Range(0, 12).Select(k => 1UL << k), p.SyncVars.Select(v => v.Bit));
        // The bits of the seven variables Sample sets, at places 0, 2, 5, 6, 7, 9 and 10, which
        // together make 0x6E5.
        Assert.Equal(0x001UL | 0x004 | 0x020 | 0x040 | 0x080 | 0x200 | 0x400, p.DirtyBits);
    }

    [Fact]
    public void DeltaIsTheCollectionMaskTheDirtyMaskAndTheDirtyValues()
    {
        var p = Sample();
        // Without this the seven variables set by Sample would be in the delta too.
        p.ClearDirty();
        // Going from null to an empty text is a real change, and the two differ on the wire: count
        // 0 against count 1.
        p.MyTitle.Value = "";
        p.MySize.Value = 0.5f;
        Assert.Equal(
            "0000000000000000" +  // collection mask, always 0
            "0202000000000000" +  // dirty mask 0x202: MyTitle (2) and mySize (0x200)
            "0100" +              // MyTitle "": count 1, no bytes
            "0000003F",           // mySize 0.5
            Hex(p.WriteDelta));
    }

    /// <summary>
    /// MyName has place 0, so a change shows as bit value 1. The trailing space checks that texts
    /// are compared exactly, and null that clearing a text counts as a change.
    /// </summary>
    [Theory]
    [InlineData("Bo", false)]        // the same text
    [InlineData("Bo ", true)]
    [InlineData(null, true)]
    public void ASetterMarksOnlyARealChange(string? name, bool dirty)
    {
        var p = Sample();
        p.ClearDirty();
        p.MyName.Value = name;
        Assert.Equal(dirty ? 1UL : 0UL, p.DirtyBits);
    }

    [Fact]
    public void ASpawnFramesEachComponentWithItsIndexAndLength()
    {
        var identity = Networked(false, typeof(MyPlayer), typeof(Pearl));
        // Fills the component already on the object, so the payload holds the same 34 bytes as the
        // vector.
        Sample(identity.Get<MyPlayer>());
        identity.Get<Pearl>()!.Number.Value = 6;
        var payload = new NetworkWriter();
        StatePayload.WriteAll(payload, identity, full: true, dirtyOnly: false);
        var frame = new NetworkWriter();
        var pose = new Pose(new Vector3(1, 2, 3), Quaternion.Identity, new Vector3(1, 1, 0.5f));
        var flags = SpawnFlags.Owned | SpawnFlags.LocalPlayer | SpawnFlags.PlayerObject;
        MessageSerializers.Pack(new SpawnMessage(9, 0x01020304, 0, flags, pose, payload.ToArraySegment()), frame);

        // Two hex digits make a byte. This ties the constant to the 22000000 (34) written by hand
        // below.
        Assert.Equal(34, SampleFullState.Length / 2);
        // The payload adds up as 1 + 4 + 34 for the player and 1 + 4 + 4 for the pearl, 48 in all.
        // The outer block is counted plus one, 49 or 0x31, but the lengths of the components
        // inside are plain. The flags byte is 7, three single bits joined.
        Assert.Equal(
            IdHex<SpawnMessage>() +
            "09000000" +             // net id
            "04030201" +             // template id
            "0000000000000000" +     // no scene place
            "07" +                   // owned, local player, a player object
            "0000803F" + "00000040" + "00004040" +                 // local position 1, 2, 3
            "00000000" + "00000000" + "00000000" + "0000803F" +    // rotation x, y, z, w: none
            "0000803F" + "0000803F" + "0000003F" +                 // scale 1, 1, 0.5
            "31000000" +             // payload block: 48 bytes, count 49
            "00" + "22000000" + SampleFullState +   // component 0, 34 bytes
            "01" + "04000000" + "06000000",         // component 1, 4 bytes: Number 6
            Hex(frame.WrittenSpan));
    }

    /// <summary>
    /// The hash identifies a call on the wire, so both ends must compute the same number from the
    /// same text. HashOf takes only the text, so the types named in it need not exist here.
    /// </summary>
    [Theory]
    [InlineData("System.Void MyPlayer::CmdSetMyName(System.String)", 976768209)]
    [InlineData("System.Void MyPlayer::CmdMyIdelRot()", -554198879)]
    [InlineData("System.Void MyPlayer::CmdSaveCurrentFish(System.Int32,System.Int32,System.String,System.Byte)", -229846181)]
    [InlineData("System.Void MyPlayer::RpcMyIdelRot()", -556935402)]
    [InlineData("System.Void MyPlayer::TargetGetMyPearl(System.Int32)", -987480168)]
    [InlineData("System.Void FBMyPlayer::CmdSendTalk(System.String,System.String)", 953801212)]
    public void SignatureTextsHashAsTheRuleGives(string signature, int hash) => Assert.Equal(hash, RemoteCall.HashOf(signature));

    [Fact]
    public void TheTableHoldsEachCallUnderItsSignature()
    {
        // ToDictionary throws on a repeated key, so this also checks that no two calls share a
        // signature.
        var calls = RemoteCallTable.For(typeof(MyPlayer)).Calls.ToDictionary(c => c.Signature);
        Assert.Equal(RemoteCallKind.Command, calls["System.Void MyPlayer::CmdSetMyName(System.String)"].Kind);
        Assert.True(calls["System.Void MyPlayer::CmdSetMyName(System.String)"].RequiresOwner);
        Assert.Equal(RemoteCallKind.ClientRpc, calls["System.Void MyPlayer::RpcMyIdelRot()"].Kind);
        Assert.Equal(RemoteCallKind.TargetRpc, calls["System.Void MyPlayer::TargetGetMyPearl(System.Int32)"].Kind);
        Assert.False(calls["System.Void MyPlayer::CmdTapped(System.Int32)"].RequiresOwner);
        // Parameter types appear with their namespace, the layer's own types as well as the
        // platform's. Moving NetworkIdentity to another namespace would change this text and with
        // it the hash.
        Assert.Contains("System.Void MyPlayer::CmdEat(System.Int32,Reef.Net.Objects.NetworkIdentity)", calls.Keys);
        Assert.Contains("System.Void MyPlayer::CmdMoveTo(System.Numerics.Vector3)", calls.Keys);
        Assert.All(calls.Values, c => Assert.Equal(RemoteCall.HashOf(c.Signature), c.Hash));
    }

    static string CallFrame(string method, uint netId, params object?[] args)
    {
        LayerMessages.Register();
        // Looks the call up by method name alone, so a name passed here must not be overloaded
        // among the player's calls.
        var call = RemoteCallTable.For(typeof(MyPlayer)).Calls.Single(c => c.Method.Name == method);
        var block = new NetworkWriter();
        call.WriteArguments(block, args);
        var frame = new NetworkWriter();
        MessageSerializers.Pack(new CommandMessage(netId, 0, call.Hash, block.ToArraySegment()), frame);
        return Hex(frame.WrittenSpan);
    }

    /// <summary>
    /// The block is 4 + 4 + 5 + 1 = 14 bytes. The text is one character but three bytes in UTF-8,
    /// so its count is 4: the count is of bytes, not characters.
    /// </summary>
    [Fact]
    public void ACommandFrameIsObjectComponentHashAndArgumentBlock() =>
        Assert.Equal(
            IdHex<CommandMessage>() +
            "09000000" +    // net id 9
            "00" +          // component 0
            "5BD34CF2" +    // hash of the signature, -229846181
            "0F000000" +    // block of 14 bytes: count 15
            "05000000" + "FBFFFFFF" + "0400E9B1BC" + "03",   // 5, -5, "鱼", byte 3
            CallFrame("CmdSaveCurrentFish", 9, 5, -5, "鱼", (byte)3));

    /// <summary>
    /// The block's count is 0, which means no block. An empty block would have count 1, as the
    /// second object of the states frame below shows.
    /// </summary>
    [Fact]
    public void ACallWithoutParametersCarriesNoBlock() =>
        Assert.Equal(IdHex<CommandMessage>() + "09000000" + "00" + "A198F7DE" + "00000000", CallFrame("CmdMyIdelRot", 9));

    /// <summary>
    /// Only the ends of the frames are compared, from the block's count on. CmdEat carries 4 + 4
    /// bytes, count 9, and CmdMoveTo three floats, count 13 or 0x0D. The net id 0x10203 is written
    /// low byte first as 03020100.
    /// </summary>
    [Fact]
    public void ObjectAndPositionArgumentsTravelAsNetIdAndThreeFloats()
    {
        var pearl = Networked(false, typeof(Pearl));
        pearl.NetId = 0x10203;
        string eat = CallFrame("CmdEat", 1, 6, pearl);
        Assert.EndsWith("09000000" + "06000000" + "03020100", eat);
        Assert.EndsWith("09000000" + "06000000" + "00000000", CallFrame("CmdEat", 1, 6, null));   // none is id 0
        Assert.EndsWith("0D000000" + "0000803F" + "000000C0" + "00000000", CallFrame("CmdMoveTo", 1, new Vector3(1, -2, 0)));
    }

    [Fact]
    public void AStatesFrameIsACountThenEachObjectsIdAndComponentBlocks()
    {
        var pearl = Networked(false, typeof(Pearl));
        var pearlState = pearl.Get<Pearl>()!;
        pearlState.Number.Value = 6;
        var delta = new NetworkWriter();
        StatePayload.WriteAll(delta, pearl, full: false, dirtyOnly: true);
        var frame = new NetworkWriter();
        // The second object has no changes to carry, to show that an empty entry keeps its place
        // in the list.
        MessageSerializers.Pack(new ObjectStatesMessage([new ObjectState(3, delta.ToArraySegment()), new ObjectState(0x0102, ArraySegment<byte>.Empty)]), frame);

        // The component's 20 bytes are two masks of 8 and a value of 4. With its index and length
        // that makes 25, so the block's count is 26 or 0x1A.
        Assert.Equal(
            IdHex<ObjectStatesMessage>() +
            "02000000" +                 // two objects
            "03000000" +                 // object 3
            "1A000000" +                 // its blocks: 25 bytes, count 26
            "00" + "14000000" +          // component 0, 20 bytes
            "0000000000000000" + "0100000000000000" + "06000000" +   // no collections, bit 1: Number 6
            "02010000" + "01000000",     // object 0x102, no blocks
            Hex(frame.WrittenSpan));
        // Reads the same frame back, so the reader is held to the layout that was just compared
        // byte by byte.
        Assert.Equal(UnpackResult.Ok, MessageSerializers.TryUnpack(frame.ToArraySegment(), out _, out var read, out _));
        var states = ((ObjectStatesMessage)read!).States;
        Assert.Equal([3u, 0x102u], states.Select(s => s.NetId));
        Assert.Equal(delta.ToArray(), states[0].Payload.ToArray());
    }

    /// <summary>
    /// The first body claims three objects but holds 8 bytes of entries. The second claims a block
    /// of 8 bytes, count 9, and holds one. The third claims over four billion objects with nothing
    /// behind the count. Each has to be refused as malformed, without an exception.
    /// </summary>
    [Theory]
    [InlineData("count beyond the frame", "03000000" + "01000000" + "01000000")]
    [InlineData("block beyond the frame", "01000000" + "01000000" + "09000000" + "00")]
    [InlineData("a huge count", "FFFFFFFF")]
    public void AStatesFrameThatCannotHoldWhatItClaimsIsMalformed(string why, string body)
    {
        var frame = Convert.FromHexString(IdHex<ObjectStatesMessage>() + body);
        Assert.True(UnpackResult.Malformed == MessageSerializers.TryUnpack(frame, out _, out _, out _), why);
    }

    /// <summary>
    /// Component 1 and a payload of four bytes, count 5. Apart from the id in front, the fields
    /// have the order and widths of a command, so only the id tells the two apart.
    /// </summary>
    [Fact]
    public void AnRpcFrameIsLaidOutLikeACommand()
    {
        var w = new NetworkWriter();
        MessageSerializers.Pack(new RpcMessage(3, 1, -987480168, new ArraySegment<byte>([0x2A, 0, 0, 0])), w);
        Assert.Equal(IdHex<RpcMessage>() + "03000000" + "01" + "983F24C5" + "05000000" + "2A000000", Hex(w.WrittenSpan));
    }

    [Fact]
    public void AppliedStateRunsHooksOnlyForChangedValuesOnAClient()
    {
        var source = Sample();
        // The copy must be marked as a client's, since the hooks under test are the ones that run
        // there.
        var copy = Networked(true, typeof(MyPlayer)).Get<MyPlayer>()!;
        var w = new NetworkWriter();
        source.WriteFullState(w);
        copy.ApplyState(w.ToArraySegment(), full: true, _ => null);
        // The full state holds twelve values, but only the seven that differ from the copy's
        // defaults reach a hook, in declaration order. The gap before the first arrow is the old
        // null name.
        Assert.Equal(["MyName ->Bo", "currentID 0->1003", "ActiveFirendColl False->True", "MyStartNumber 0->7",
            "MyBagSize 0->1.5", "mySize 0->-2", "MyRotateDirection 0->2"], copy.Journal);

        copy.Journal.Clear();
        source.ClearDirty();
        source.MyName.Value = "Bo";     // no change: nothing dirty
        source.MyStartDance.Value = true;
        // The writer is used again, so the full state has to be cleared out before the delta is
        // written.
        w.Reset();
        source.WriteDelta(w);
        copy.ApplyState(w.ToArraySegment(), full: false, _ => null);
        Assert.Equal(["MyStartDance False->True"], copy.Journal);
    }

    [Fact]
    public void AFailingHookLeavesTheLaterVariablesOfThatBlockAsTheyWere()
    {
        var source = Sample();
        // At this value the hook of CurrentId fails. It is the third variable, so there are
        // variables on both sides of it to check.
        source.CurrentId.Value = 404;
        var copy = Networked(true, typeof(MyPlayer)).Get<MyPlayer>()!;
        var w = new NetworkWriter();
        source.WriteFullState(w);
        copy.ApplyState(w.ToArraySegment(), full: true, _ => null);
        Assert.Equal("Bo", copy.MyName.Value);
        Assert.Equal(404, copy.CurrentId.Value);   // stored before its hook ran
        // The source holds 2 and true for these two, so the defaults show that nothing after the
        // failure was applied. The failure stays inside ApplyState, or the test would not get this
        // far.
        Assert.Equal(0, copy.MyRotateDirection.Value);
        Assert.False(copy.ActiveFirendColl.Value);
    }

    [Fact]
    public void NoLayerMessageSharesAnIdWithAGameMessage()
    {
        Reef.Game.Protocol.MessageCodecs.RegisterAll();
        LayerMessages.Register();
        var gameIds = Reef.Game.Protocol.MessageCodecs.Catalogue.Select(e => MessageId.Of(e.Name)).ToHashSet();
        // The set merges equal ids, so a clash between two game messages would lower the count.
        // The number has to follow the catalogue when a message is added.
        Assert.Equal(45, gameIds.Count);
        foreach (var type in LayerMessages.Types)
            Assert.DoesNotContain(MessageSerializers.IdOf(type), gameIds);
        // A bundle's id stands where a message's would, so it must be no message's.
        Assert.DoesNotContain(Reef.Net.Transport.FrameBundle.Id, gameIds);
        Assert.DoesNotContain(Reef.Net.Transport.FrameBundle.Id, LayerMessages.Types.Select(MessageSerializers.IdOf));
    }
}
