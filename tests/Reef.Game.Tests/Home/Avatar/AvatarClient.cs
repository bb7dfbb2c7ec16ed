using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// A home client whose own avatar the test plays: the real home manager and avatar template, the home controller
/// that asks for the avatar, the fish and character models, and the joystick tagged "JoyControl" with its pad on a
/// canvas (no dead zone, so the smallest push counts) and its handle carrying <see cref="PlayerHomeJotyAction"/>.
/// The joystick is driven through the engine's input: the pointer on the pad, or the WASD keys.
/// </summary>
public sealed class AvatarClient
{
    /// <summary>The pad is centred here on the screen, with this radius in pixels: a push of 1 is the rim.</summary>
    public static readonly Vector2 PadCentre = new(200f, 200f);
    public const float PadRadius = 100f;

    readonly ServerRig<MyNetHomeManager> server;

    public AvatarClient(ServerRig<MyNetHomeManager> server, AvatarAccount account, bool withModels = true)
    {
        this.server = server;
        Account = account;
        Scene = new HomeClientScene(server, account.UserId);
        if (withModels)
        {
            FishModels.Register(Engine.Resources);
            CharacterModels.Register(Engine.Resources);
        }
        MyDatas.MyPlayerData = account.Record();
        Home = new GameObject(nameof(MyHomeManager)).AddComponent<MyHomeManager>();
        Home.network = Scene.Manager;

        var canvas = new GameObject("HudCanvas").AddComponent<Canvas>();
        var pad = RectTransform.Create("pad", canvas.transform);
        pad.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), PadCentre, new Vector2(2f * PadRadius));
        pad.gameObject.AddComponent<Image>();
        Pad = pad.gameObject.AddComponent<Joystick>();
        Pad.deadZone = 0f;
        Joystick = new GameObject("joystick").AddComponent<VariableJoystick>();
        Joystick.pad = Pad;
        var handle = new GameObject("handle", Joystick.transform);
        handle.AddComponent<PlayerHomeJotyAction>();
        handle.SetActive(false);
        Joystick.handle = handle;
    }

    public AvatarAccount Account { get; }
    public HomeClientScene Scene { get; }
    public GameEngine Engine => Scene.Engine;
    public MyHomeManager Home { get; }
    public Joystick Pad { get; }
    public VariableJoystick Joystick { get; }

    /// <summary>This client's own avatar, once its owner step ran.</summary>
    public MyPlayer? Own => Home.myPlayer;

    public MyPlayer Player => Own ?? throw new InvalidOperationException("the avatar has not started");

    /// <summary>Connects, asks for the avatar as the start button does and waits for its model (or only its start).</summary>
    public MyPlayer Enter()
    {
        AskForTheAvatar();
        // Paced like a real client, so the start's half-second lock is still on when the model arrives.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Own is not { HasModel: true })
        {
            if (clock.ElapsedMilliseconds > 5000) Assert.Fail($"timed out waiting for the avatar of {Account.Name}");
            server.Step();
            Thread.Sleep(16);
        }
        return Player;
    }

    public void AskForTheAvatar()
    {
        Scene.Manager.StartClient();
        server.Until(() => Scene.Manager.IsClientConnected, $"the client of {Account.Name} to connect");
        Engine.MakeCurrent();
        Home.CreateMyPlayer();
    }

    /// <summary>Steps the room for <paramref name="frames"/> frames of 1/60 s each.</summary>
    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++) server.Step();
    }

    /// <summary>Keeps the room stepping for a while of real time, about a frame of game time per frame of real time, so that what is on its way arrives.</summary>
    public void Settle(int ms = 250)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            server.Step();
            Thread.Sleep(16);
        }
    }

    /// <summary>Waits out the movement lock of the start or of a boundary reset.</summary>
    public void UntilUnlocked() => server.Until(() => !Player.isActiveMoce, "the movement lock to end");

    /// <summary>Presses the pad and leans it by (h, v), each a share of the radius.</summary>
    public void Push(float h, float v = 0f)
    {
        Vector2 at = PadCentre + new Vector2(h, v) * PadRadius;
        if (!Pad.isHeld)
        {
            Engine.Input.MovePointer(PadCentre);
            Engine.Input.PointerDown(PadCentre);
            server.Step();
        }
        Engine.Input.MovePointer(at);
        server.Step();
    }

    public void Release()
    {
        Engine.Input.PointerUp(PadCentre);
        server.Step();
    }

    public void PressKey(KeyCode key)
    {
        Engine.Input.PressKey(key);
        server.Step();
    }

    public void ReleaseKey(KeyCode key)
    {
        Engine.Input.ReleaseKey(key);
        server.Step();
    }

    /// <summary>The avatar of this client's account on the server.</summary>
    public MyPlayer ServerCopy => server.ServerSide(Account.UserId).PlayerObject?.Get<MyPlayer>()
        ?? throw new InvalidOperationException($"the server holds no avatar of {Account.Name}");

    /// <summary>This client's copy of another player's avatar, found by the account name its name hook gave it.</summary>
    public MyPlayer? CopyOf(string account) =>
        Engine.EnumerateObjects().Select(o => o.GetComponent<MyPlayer>()).OfType<MyPlayer>()
            .FirstOrDefault(p => !p.IsLocalPlayer && p.name == account);

    /// <summary>A trigger zone of the home scene, tagged as the avatar knows it.</summary>
    public GameObject Zone(string tag, Vector3 centre, Vector3 size)
    {
        Engine.MakeCurrent();
        var zone = new GameObject(tag + " zone") { tag = tag };
        zone.transform.position = centre;
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return zone;
    }
}
