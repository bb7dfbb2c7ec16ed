/*
 * Runs one or two headless clients against a real instance server and compares what each engine
 * holds with what the other client or the server holds. Enter gives a client's own avatar and
 * CopyOf gives its view of somebody else's. State that crosses the network is awaited with
 * rig.Until, and rig.Never watches that a refused change does not show up. Other tests press keys
 * to check movement and turning, and InvokeCommand sends network commands that the avatar does not
 * expose publicly.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Social.NamePlates;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

/// <summary>Visitors of an instance on a real instance server over loopback: what each sees of the other, the chat, and what is refused.</summary>
public sealed class InstanceVisitorTests
{
    /// <summary>
    /// The first number is shown with a fish model and the second with a character model, which
    /// decides the form of the name plate.
    /// </summary>
    const int Fish = 1001, Character = 3001;

    [Fact]
    public void TwoVisitorsSeeEachOthersPlatesAndChat()
    {
        using var rig = InstanceClient.StartServer(SceneNames.InstanceWater);
        var ann = new InstanceClient(rig, "安安", Fish);
        var bo = new InstanceClient(rig, "波波", Character);
        var annOwn = ann.Enter();
        var boOwn = bo.Enter();

        // Each starts in the open water at half its fish's size; the joystick's cover is gone.
        Assert.InRange(annOwn.transform.position.X, -1.99f, 1.08f);
        Assert.InRange(annOwn.transform.position.Y, 0.2f, 1.84f);
        Assert.Equal(0f, annOwn.transform.position.Z);
        Assert.Equal(new Vector3(0.5f), annOwn.transform.localScale);
        // Inactive objects must be included, since the cover is still there but switched off.
        Assert.False(ann.Engine.EnumerateObjects(includeInactive: true).Single(o => o.name == InstanceHudView.CoverName).activeSelf);
        Assert.Equal("MyPlayer", annOwn.tag);

        // Ann sees Bo's character with the character form of the plate, Bo sees Ann's fish with the fish form.
        var boOnAnn = ann.CopyOf(bo.Account);
        var annOnBo = bo.CopyOf(ann.Account);
        Assert.Equal("OtherPlayer", boOnAnn.tag);
        Assert.Equal(bo.Account, boOnAnn.name);
        Assert.True(boOnAnn.HasCharacterModel);
        Assert.Equal(bo.Account, PlateText(boOnAnn, MyNameTalksView.CharacterNamePath));
        Assert.False(annOnBo.HasCharacterModel);
        Assert.Equal("1001", annOnBo.ShownModel!.name);
        Assert.Equal(ann.Account, PlateText(annOnBo, MyNameTalksView.NamePath));
        Assert.True(annOnBo.myNameTalksView!.transform.Find(MyNameTalksView.NamePath)!.gameObject.activeSelf);
        // Polled rather than asserted at once, because Ann's position reaches Bo's copy over the
        // network some frames later.
        rig.Until(() => Vector3.Distance(annOnBo.transform.position, annOwn.transform.position) < 0.01f, "Ann's place on Bo's screen");

        // A line goes to both logs under its speaker's name.
        ann.Say("你好");
        string line = ann.Account + " : 你好\n";
        rig.Until(() => ann.LogText == line && bo.LogText == line, "Ann's line in both logs");
        // A line that was sent clears the input box; the refused line further down stays in it.
        Assert.Equal("", ann.Hud.talkInput!.text);
        bo.Say("<b>嗨</b>");
        // The tags must arrive as plain characters instead of being interpreted or stripped.
        rig.Until(() => ann.LogText == line + bo.Account + " : <b>嗨</b>\n", "Bo's line, shown as he wrote it");
        Assert.Equal(0f, ann.Log.scrollbar!.value);

        // A blank line, one with a listed word and one naming another account reach nobody.
        ann.Say("   ");
        ann.Say("你是" + InstanceClient.ListedWord);
        var box = EngineObject.FindObjectOfType<SerMessage>()!;
        Assert.Equal((SocialTexts.SensitiveRefused, SocialTexts.CloseCaption), (box.showText!.text, box.BtnStr!.text));
        // The refused text is kept so the player can edit it.
        Assert.Equal("你是" + InstanceClient.ListedWord, ann.Hud.talkInput!.text);
        // Called on the avatar instead of through Say: the first gives Bo's account on Ann's
        // connection, the second is blank with her own account.
        annOwn.SendTalk("冒名", bo.Account);
        annOwn.SendTalk("   ", ann.Account);
        // Comparing Bo's log with Ann's as well covers a line that reached only one of them.
        rig.Never(() => ann.LogText != line + bo.Account + " : <b>嗨</b>\n" || bo.LogText != ann.LogText, "a refused line in a log");
    }

    [Fact]
    public void TheNameBindsTheConnectionAndAnotherNameIsRefused()
    {
        using var rig = InstanceClient.StartServer(SceneNames.InstanceFloor);
        var ann = new InstanceClient(rig, "安安");
        var own = ann.Enter();
        Assert.InRange(own.transform.position.X, -0.5f, 0.5f);
        Assert.Equal(FBMyPlayer.FloorStartY, own.transform.position.Y);
        Assert.InRange(own.transform.position.Z, -0.5f, 0.5f);

        // Looks up the server's own object for Ann, so the checks below read the server's state
        // and not her client's.
        var onServer = rig.Manager.FindPlayer(ann.Account)!.Get<FBMyPlayer>()!;
        Assert.Equal(ann.Account, Reef.Game.Server.Binding.AccountGate.BindingOf(onServer.Identity.Owner!)!.account);
        // The commands below must go out from Ann's client, so her engine is made the current one
        // first.
        ann.Engine.MakeCurrent();
        InvokeCommand(own, "CmdSetMyName", "别人");
        InvokeCommand(own, "SetMyFishID", 77);
        // The client was created without a fish number, and 1001 is the one it has; neither it nor
        // the account may change.
        rig.Never(() => onServer.MyName.Value != ann.Account || onServer.currentID.Value != 1001, "a second name or an unknown fish taken");
    }

    /// <summary>
    /// The same key moves along different axes: on the floor D goes toward negative X and W toward
    /// negative Z, in open water D goes toward positive X and W toward positive Y.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.InstanceFloor, KeyCode.D, -1f, 0f, 0f)]
    [InlineData(SceneNames.InstanceFloor, KeyCode.W, 0f, 0f, -1f)]
    [InlineData(SceneNames.InstanceWater, KeyCode.D, 1f, 0f, 0f)]
    [InlineData(SceneNames.InstanceWater, KeyCode.W, 0f, 1f, 0f)]
    public void TheJoystickSwimsTheFishOnItsScenesPlane(string scene, KeyCode key, float x, float y, float z)
    {
        using var rig = InstanceClient.StartServer(scene);
        var ann = new InstanceClient(rig, "安安");
        var own = ann.Enter();
        Vector3 start = own.transform.position;
        ann.Hold(key, 60);
        Vector3 moved = own.transform.position - start;
        Vector3 direction = new(x, y, z);
        // The dot product is the distance travelled in the expected direction over the 60 frames
        // the key was held.
        Assert.InRange(Vector3.Dot(moved, direction), 0.45f, 0.65f);
        // Subtracting the part along the expected direction leaves only sideways drift. A move of
        // (-0.5, 0, 0.01) along negative X leaves 0.01 and fails.
        Assert.True((moved - Vector3.Dot(moved, direction) * direction).Length() < 1e-3f, $"moved {moved} off the {key} line");
        Assert.False(own.IsMove);
    }

    [Fact]
    public void InOpenWaterTheFishTurnsToItsSideAndThePlateStaysReadable()
    {
        using var rig = InstanceClient.StartServer(SceneNames.InstanceWater);
        var ann = new InstanceClient(rig, "安安");
        var bo = new InstanceClient(rig, "波波");
        var own = ann.Enter();
        bo.Enter();
        var annOnBo = bo.CopyOf(ann.Account);
        var plate = own.myNameTalksView!.transform;
        // Taken before any turn. A half turn of the fish would show its plate mirrored, so the
        // plate's X scale is negated on the right turn and restored on the left one.
        float built = plate.localScale.X;

        ann.Engine.Input.PressKey(KeyCode.D);
        rig.Until(() => plate.localScale.X == -built, "the plate mirrored back after the turn right");
        Assert.True(own.isR);
        Assert.Equal(180f, own.transform.localEulerAngles.Y, 0.01f);
        // Accepts both 180 and -180 degrees, which are the same heading.
        rig.Until(() => MathF.Abs(MathF.Abs(annOnBo.transform.eulerAngles.Y) - 180f) < 0.5f, "Ann turned right on Bo's screen");
        ann.Engine.Input.ReleaseKey(KeyCode.D);
        ann.Engine.Input.PressKey(KeyCode.A);
        rig.Until(() => plate.localScale.X == built, "the plate as built after the turn left");
        Assert.True(own.isL);
        ann.Engine.Input.ReleaseKey(KeyCode.A);
    }

    static string? PlateText(FBMyPlayer avatar, string path) => avatar.myNameTalksView!.transform.Find(path)?.GetComponent<Text>()?.text;

    /// <summary>Sends a command as a modified client would, with an argument the game's own code never sends.</summary>
    static void InvokeCommand<T>(FBMyPlayer avatar, string command, T argument)
    {
        // Finds only non-public instance methods, so making a command public would turn this into
        // null and break the tests.
        var method = typeof(FBMyPlayer).GetMethod(command, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var call = (Action<T>)method.CreateDelegate(typeof(Action<T>), avatar);
        // Call is generic and hidden in the base class, so it is picked by name and parameter
        // count and then closed over the argument's type. Single throws unless exactly one
        // overload fits.
        var send = typeof(Reef.Net.Objects.NetworkBehaviour).GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Single(m => m.Name == "Call" && m.GetParameters().Length == 2).MakeGenericMethod(typeof(T));
        // Passes the delegate and its argument to Call on the avatar, which sends the command
        // instead of the method being run directly here.
        send.Invoke(avatar, [call, argument]);
    }
}
