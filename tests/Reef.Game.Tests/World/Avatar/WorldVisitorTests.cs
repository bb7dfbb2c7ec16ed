/*
 * Runs several headless clients against one real world server in a single process and compares the
 * copies of each player object. A test creates a rig, adds visitors with chosen account data, lets
 * them enter and then steps the rig until a state shows up or a time has passed. The same fish
 * therefore exists as the owner's object, the server's object and the copy on another client, and
 * most tests follow a value across these. Client statics belong to the current engine, so a test
 * makes the right client current before calling into its objects.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;

namespace Reef.Game.Tests.World.Avatar;

/// <summary>Visitors of the world on a real world server: where they start, what each sees of the others, and what the server refuses.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldVisitorTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Fish and OtherFish are both fish ids, while Character selects the walking model with its own
    /// name plate, animator and facing.
    /// </summary>
    const int Fish = 1003, OtherFish = 1005, Character = 3001;

    [Fact]
    public void TwoVisitorsSeeEachOthersFishPlaceFacingAndMovement()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 1200, title: OwnTitle, place: (120.5f, 150.25f));
        var bo = Visitor(Db, rig, Character, pearl: 150_000);
        var own = ann.Enter();
        bo.Enter();

        // Ann starts where she left the world, z 0, with the camera on her.
        Assert.Equal(new Vector3(120.5f, 150.25f, 0f), own.transform.position);
        Assert.Same(own.transform, ann.Camera.target);
        Assert.Same(own.gameObject, Reef.Game.Data.LocalData.Of(ann.Engine).MyPlayerWorldObject);

        // The copy appears some frames after Bo enters, so the helper steps the rig until it is
        // found and hands it back.
        var annOnBo = Until(rig, () => bo.CopyOf(ann.Account), "Ann's fish on Bo's screen");
        // The model is an instantiated template, and instantiating adds "(Clone)" to the name; the
        // number before it proves that the right fish was chosen.
        Assert.Equal($"{Fish}(Clone)", annOnBo.targetFish!.name);
        Assert.Equal(ann.Account, annOnBo.name);
        Assert.Equal(ann.Account, PlateText(annOnBo, "Canvas/name"));
        // Title and position arrive separately from the name, so each is waited for before it is
        // asserted.
        rig.Until(() => annOnBo.MyTitle.Value == OwnTitle, "Ann's title on Bo's screen");
        Assert.Equal(OwnTitle, PlateText(annOnBo, "Canvas/Title"));
        rig.Until(() => Vector3.Distance(annOnBo.transform.position, own.transform.position) < 0.01f, "Ann's place on Bo's screen");
        Assert.Equal("OtherPlayer", annOnBo.tag);
        Assert.Equal("MyPlayer", own.tag);

        var boOnAnn = Until(rig, () => ann.CopyOf(bo.Account), "Bo's character on Ann's screen");
        Assert.True(boOnAnn.HasCharacterModel);
        // A character shows its name on the plate called name1, where a fish uses name.
        Assert.Equal(bo.Account, PlateText(boOnAnn, "Canvas/name1"));

        // The stars come from the banked balances: three for Ann, the crown for Bo.
        ann.Engine.MakeCurrent();
        // The level must fit the balance, or the server refuses it: 1200 pearls give 3 and 150,000
        // give 6. The engine is switched before each call so that the command leaves from its own
        // client.
        own.ShowMyStar(3);
        bo.Engine.MakeCurrent();
        bo.World.playerWorld!.ShowMyStar(6);
        rig.Until(() => annOnBo.MyStartNumber.Value == 3 && boOnAnn.MyStartNumber.Value == 6, "the stars on both screens");

        // Ann swims right: Bo sees her turn, beat her tail fast and move; at rest the beat slows again.
        float annStart = annOnBo.transform.position.X;
        ann.Engine.Input.PressKey(KeyCode.D);
        // The walk clip plays at speed 4 while the fish moves and at 1 when it rests; Bo's copy
        // has to derive this without seeing Ann's keys.
        rig.Until(() => annOnBo.myAnimation!["walk"]!.speed == 4f, "Ann's fast tail beat");
        // Keeps the key down long enough for the fish to cover the 0.3 units expected below.
        for (int i = 0; i < 40; i++) rig.Step();
        ann.Engine.Input.ReleaseKey(KeyCode.D);
        rig.Until(() => annOnBo.myAnimation!["walk"]!.speed == 1f, "Ann's tail at rest");
        rig.Until(() => annOnBo.transform.position.X > annStart + 0.3f, "Ann moving right on Bo's screen");
        rig.Until(() => Turned(Facing.FishYaw(right: true), annOnBo.transform.rotation), "Ann turned right on Bo's screen");
        // Swimming stays in the X and Y plane, so the depth must be untouched after the move.
        Assert.Equal(0f, own.transform.position.Z);

        // Bo walks left: Ann sees the character turn to its side and walk.
        bo.Engine.Input.PressKey(KeyCode.A);
        rig.Until(() => boOnAnn.CharAnimator.Value && boOnAnn.myAnimator!.GetBool("towalk"), "Bo's walk on Ann's screen");
        rig.Until(() => Turned(Facing.CharacterYaw(right: false), boOnAnn.transform.rotation), "Bo turned to his left side on Ann's screen");
        bo.Engine.Input.ReleaseKey(KeyCode.A);
        rig.Until(() => !boOnAnn.myAnimator!.GetBool("towalk"), "Bo resting on Ann's screen");
    }

    [Fact]
    public void ALateJoinerGetsTheNameBeforeTheModelAndTheHooksReachAHiddenObject()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var bo = Visitor(Db, rig, Character, title: OwnTitle, size: 2f);
        bo.Enter();
        var onServer = OnServer(rig, bo.Account);
        // The late joiner may come only after the server holds both values, otherwise it could
        // receive them as later changes and not as part of the first state.
        rig.Until(() => onServer.MyTitle.Value == OwnTitle && onServer.ISmySyncScale.Value == 2f, "Bo's title and scale on the server");
        // The scale variable is also applied to the server's own object, uniformly on the three
        // axes.
        Assert.Equal(new Vector3(2f), onServer.transform.localScale);

        // A captor swallows Bo before the late joiner comes: the copy arrives hidden and still gets everything.
        onServer.isEatThis.Value = true;
        // Created only now, so the swallowed state is already set when this client first hears of
        // Bo.
        var late = Visitor(Db, rig, Fish);
        late.Enter();
        var boOnLate = Until(rig, () => late.CopyOf(bo.Account), "Bo on the late joiner's screen");
        // CopyOf also searches inactive objects, which is why the hidden copy can be found at all.
        Assert.False(boOnLate.gameObject.activeSelf);
        Assert.Equal(bo.Account, boOnLate.name);
        Assert.Equal(bo.Account, PlateText(boOnLate, "Canvas/name1"));
        Assert.Equal(OwnTitle, PlateText(boOnLate, "Canvas/Title"));
        Assert.Equal(new Vector3(2f), boOnLate.transform.localScale);

        // While hidden, a change still reaches it; let go, it shows again.
        onServer.MyTitle.Value = "";
        // Uses TextOf because PlateText also demands that the label itself is switched on, which
        // this step does not claim for an empty title.
        rig.Until(() => boOnLate.MyTitle.Value == "" && TextOf(boOnLate, "Canvas/Title") == "", "the title taken off while hidden");
        onServer.isEatThis.Value = false;
        rig.Until(() => boOnLate.gameObject.activeSelf, "Bo shown again");
    }

    [Fact]
    public void TheOwnersStartCommandsReachTheServerInOrder()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var commands = new List<(int Connection, string Call)>();
        // Records each command the server accepts on a world player object, in order of arrival
        // and with its connection, so that the two clients can be told apart afterwards.
        rig.Manager.ServerObjects!.CommandAccepted += (sender, behaviour, call, _) =>
        {
            if (behaviour is MyPlayerWorld) commands.Add((sender.Id, call.Method.Name));
        };
        var ann = Visitor(Db, rig, Fish, title: OwnTitle, bag: 1);
        var bo = Visitor(Db, rig, Fish);
        ann.Enter();
        bo.Enter();
        // The lists are compared exactly, so enough frames must pass for the whole start sequence
        // of both clients to arrive.
        for (int i = 0; i < 60; i++) rig.Step();

        string[] Of(WorldClient client)
        {
            // The server's connection id is looked up through the client's user id, because the
            // client does not know that number.
            int id = rig.ServerSide(Reef.Game.Data.LocalData.Of(client.Engine).MyUserID!).Id;
            return [.. commands.Where(c => c.Connection == id).Select(c => c.Call)];
        }
        // Ann wears a title and a bag, which adds the last two commands. Bo has neither and sends
        // only the eight that both share.
        Assert.Equal(["CmdGetMyAccountID", "SetMyFishID", "CmdSetMyName", "CmdMyID", "CmdGetMyCurrentAgeValue", "CmdGetMyPearl", "CmdMyScale", "CmdMyDefSize", "CmdSetMyTitle", "CmdSetMyBad"], Of(ann));
        Assert.Equal(["CmdGetMyAccountID", "SetMyFishID", "CmdSetMyName", "CmdMyID", "CmdGetMyCurrentAgeValue", "CmdGetMyPearl", "CmdMyScale", "CmdMyDefSize"], Of(bo));
        var annOnServer = OnServer(rig, ann.Account);
        rig.Until(() => annOnServer.isShowBad.Value, "the worn bag on the server");
        Assert.Equal(Reef.Game.Data.MyDatas.Of(ann.Engine)!.id, annOnServer.myAccountID);
        // The row the object works on starts as the account's own row.
        Assert.Equal(annOnServer.myAccountID, annOnServer.myID);
    }

    [Fact]
    public void AFirstVisitStartsWhereFishEnterAndTheFishWaitsHalfASecond()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        ann.Engine.MakeCurrent();
        ann.Manager.StartClient();
        rig.Until(() => ann.World.playerWorld is not null, "Ann's player object");
        var own = ann.World.playerWorld!;
        // Read as soon as the object exists, while the start lock still holds the fish at its
        // entry point.
        Vector3 start = own.transform.position;
        Assert.InRange(start.X, MyPlayerWorld.FirstVisitMin.X, MyPlayerWorld.FirstVisitMax.X);
        Assert.InRange(start.Y, MyPlayerWorld.FirstVisitMin.Y, MyPlayerWorld.FirstVisitMax.Y);
        Assert.Equal(0f, start.Z);

        // Held from the start, the joystick moves nothing until the start lock is released half a second later.
        Assert.True(own.isActive && own.isActiveMoce);
        ann.Engine.Input.PressKey(KeyCode.D);
        int lockedFrames = 0;
        while (true)
        {
            // The position is read before the step and checked only if the lock is still on after
            // it. The frame that releases the lock may already move the fish, so it is left out of
            // the check.
            float before = own.transform.position.X;
            rig.Step();
            lockedFrames++;
            if (!own.isActive && !own.isActiveMoce) break;
            Assert.Equal(start.X, before);
        }
        // The range leaves room around half a second of frames; far fewer would mean the lock
        // ended early.
        Assert.InRange(lockedFrames, 20, 40);
        rig.Until(() => own.transform.position.X > start.X + 0.2f, "the fish swimming once the lock is released");
        ann.Engine.Input.ReleaseKey(KeyCode.D);
    }

    [Fact]
    public void AJoystickBuiltUnderTheHiddenHudSwimsTheFishThatAnnouncedItselfBefore()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        ann.Engine.MakeCurrent();
        // The world HUD builds its pad while the HUD is hidden behind its start cover, so the handle's components
        // have not woken when the fish announces itself.
        var hud = new GameObject("WorldHud").AddComponent<RectTransform>();
        hud.gameObject.SetActive(false);
        var pad = Reef.Game.Home.Hud.HomeJoystickView.Build<PlayerWorldJotyAction>(hud);
        // The client's constructor made a stub joystick of its own. It is destroyed at once, not
        // at the end of the frame, so that it is gone before the fish enters.
        foreach (var stub in EngineObject.FindObjectsOfType<Reef.Game.Home.Hud.VariableJoystick>().Where(j => j != pad)) EngineObject.DestroyImmediate(stub.gameObject);
        var own = ann.Enter();
        // Lets the start lock run out while the HUD is still hidden, so that only the pad can hold
        // the fish back afterwards.
        for (int i = 0; i < 40; i++) rig.Step();
        ann.Engine.MakeCurrent();
        own.variableJoystick = pad;
        // Activating the HUD wakes the handle's components, which now have to find a fish that
        // announced itself long before.
        hud.gameObject.SetActive(true);

        float start = own.transform.position.X;
        ann.Engine.Input.PressKey(KeyCode.D);
        rig.Until(() => own.IsMove && own.transform.position.X > start + 0.2f, "the fish swimming with the HUD's pad");
        ann.Engine.Input.ReleaseKey(KeyCode.D);
        rig.Until(() => !own.IsMove, "the fish at rest once the key is up");
    }

    /// <summary>
    /// The turning threshold lies between the two pushes: at 0.05 the fish drifts right but keeps
    /// its facing, at 0.15 it also turns.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.15f, true)]
    public void AGentlePushMovesTheFishButOnlyAFirmerOneTurnsIt(float push, bool turns)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        var own = ann.Enter();
        rig.Until(() => !own.isActive && !own.isActiveMoce, "the start lock released");
        Vector3 start = own.transform.position;
        ann.Engine.Input.joystickHorizontal = push;
        // The axis is set directly, with no key or drag behind it, so the moving flag has to be
        // set by hand.
        own.IsMove = true;
        for (int i = 0; i < 30; i++) rig.Step();
        Assert.True(own.transform.position.X > start.X, "the push moved nothing");
        Assert.Equal(turns, own.isR);
        Assert.Equal(turns, Turned(Facing.FishYaw(right: true), own.transform.localRotation));
    }

    /// <summary>
    /// Each entry pairs a description, used in the failure message, with a call that gets Ann's
    /// object and the row id of Bo's account. Only the first entry uses that id.
    /// </summary>
    public static TheoryData<string, Action<MyPlayerWorld, int>> RefusedCommands => new()
    {
        { "another account's row", (p, other) => p.NameMyAccountRow(other) },
        { "a fish the account does not own", (p, _) => p.SendMyFishID(OtherFish) },
        { "the egg for an account that owns fish", (p, _) => p.SendMyFishID(Reef.Game.Data.LocalData.YuluanID) },
        { "an id of no table", (p, _) => p.SendMyFishID(99_999) },
        { "a title the account does not own", (p, _) => p.SetMyTitle(ForeignTitle) },
        { "a star level the balance does not give", (p, _) => p.ShowMyStar(5) },
        { "a scale that is no number", (p, _) => p.SetMyScale(float.NaN) },
        { "an endless scale", (p, _) => p.SetMyScale(float.PositiveInfinity) },
        { "a scale above the cap", (p, _) => p.SetMyScale(9f) },
        { "a scale below a new fish's", (p, _) => p.SetMyScale(0.5f) },
        { "a bag beyond full", (p, _) => p.SetMyBagSize(100f) },
    };

    [Theory]
    [MemberData(nameof(RefusedCommands))]
    public void ARefusedCommandChangesNothingForAnyone(string what, Action<MyPlayerWorld, int> send)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 1200, title: OwnTitle);
        var bo = Visitor(Db, rig, Fish);
        var own = ann.Enter();
        bo.Enter();
        var annOnBo = Until(rig, () => bo.CopyOf(ann.Account), "Ann on Bo's screen");
        var onServer = OnServer(rig, ann.Account);
        ann.Engine.MakeCurrent();
        own.ShowMyStar(3);
        // All three copies must be settled before the snapshot, or a valid change still on its way
        // would later look like the effect of the refused command.
        rig.Until(() => new[] { onServer, annOnBo, own }.All(p => p.ISmySyncScale.Value == 1f && p.MyTitle.Value == OwnTitle && p.MyStartNumber.Value == 3),
            "Ann's scale, title and stars everywhere");
        var before = State(onServer);
        // The bound row is not part of the compared state, so it is remembered separately.
        int ownRow = onServer.myID;

        ann.Engine.MakeCurrent();
        send(own, Reef.Game.Data.MyDatas.Of(bo.Engine)!.id);

        // Watches for 400 ms and fails at the first difference on the server, on Bo's screen or on
        // Ann's own object, which also rules out a change applied locally first.
        rig.Never(() => State(onServer) != before || State(annOnBo) != before || State(own) != before || onServer.myID != ownRow,
            $"{what} changed the player object", ms: 400);
        // A refused command is simply dropped; the sender and the other visitor both stay
        // connected.
        Assert.True(rig.Manager.Server!.Connections.All(c => c.IsOpen), "a refusal closed a connection");
    }

    [Fact]
    public void AFirstCommandNamingARowOfAnotherCredentialBindsNothing()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var bo = Visitor(Db, rig, Fish);
        var ann = Visitor(Db, rig, Fish);
        // Ann's client claims Bo's row: the server binds nothing, so her name and fish never arrive.
        Reef.Game.Data.MyDatas.Of(ann.Engine)!.id = Reef.Game.Data.MyDatas.Of(bo.Engine)!.id;
        ann.Engine.MakeCurrent();
        ann.Manager.StartClient();
        rig.Until(() => ann.World.playerWorld is not null, "Ann's player object");
        // Null and 0 are the values before any command has taken effect, so keeping them for 500
        // ms shows that nothing was carried out.
        rig.Never(() => ann.World.playerWorld!.myFishName.Value is not null || ann.World.playerWorld.currentID.Value != 0, "a command of the unbound connection was carried out", ms: 500);
    }

    /// <summary>
    /// Tuples compare element by element with the operators of their types, so a scale that became
    /// NaN would count as changed.
    /// </summary>
    static (string?, string?, int, float, float, int) State(MyPlayerWorld p) =>
        (p.myFishName.Value, p.MyTitle.Value, p.currentID.Value, p.ISmySyncScale.Value, p.MyBagSize.Value, p.MyStartNumber.Value);

    static string PlateText(MyPlayerWorld player, string path)
    {
        var text = player.transform.Find("PlayernameAndtalks/" + path)!;
        // Looks at the label's own switch and not at its parents, so it also holds for a player
        // object that is hidden as a whole.
        Assert.True(text.gameObject.activeSelf, $"{path} is hidden");
        return text.GetComponent<Text>()!.text;
    }

    static string TextOf(MyPlayerWorld player, string path) => player.transform.Find("PlayernameAndtalks/" + path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// of 0.999 allows about 5 degrees between the two.
    /// </summary>
    static bool Turned(Quaternion expected, Quaternion actual) => MathF.Abs(Quaternion.Dot(expected, actual)) > 0.999f;
}
