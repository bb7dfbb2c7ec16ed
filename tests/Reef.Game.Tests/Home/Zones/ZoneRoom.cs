using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Home.Spots;
using Reef.Game.Home.Vitals;
using Reef.Game.Home.Zones;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Home.Vitals;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>
/// Players in one home room on a real server, each client holding the home's zones and spots as the scene
/// builds them, the tap router, the vitals, a HUD with its go-to-world button and a camera. Every fish waits
/// outside all zones until a test moves it.
/// </summary>
public sealed class ZoneRoom : IDisposable
{
    /// <summary>A point of the room that lies in no zone.</summary>
    public static readonly Vector3 Outside = new(-6.5f, 4.5f, 0f);

    public sealed record Side(AvatarClient Client, UI_Home1_Manager Hud, HomePlayerVitals Vitals, HomeCameraMain Router, MyPlayer Own, GameObject EnterButton)
    {
        public GameEngine Engine => Client.Engine;

        public PlayerData Account => MyDatas.Of(Engine)!;

        public T Find<T>() where T : class
        {
            Engine.MakeCurrent();
            return EngineObject.FindObjectOfType<T>(includeInactive: true)!;
        }

        /// <summary>Moves this player's own fish (its owner sends the place on).</summary>
        public void MoveTo(Vector3 at)
        {
            Engine.MakeCurrent();
            Own.transform.position = at;
        }
    }

    /// <param name="size">The players' fish size (1 swims as slowly as an overfed fish, so a speed test takes another).</param>
    public ZoneRoom(DatabaseFixture db, int players = 2, float size = 1f)
    {
        this.db = db;
        Server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        for (int i = 0; i < players; i++) Join(size);
    }

    readonly DatabaseFixture db;

    /// <summary>A further player enters, its fish waits outside every zone, and then its scene gets the zones.</summary>
    public Side Join(float size = 1f)
    {
        var side = Enter(db, size);
        Players.Add(side);
        side.MoveTo(Outside);
        Frames(10);
        side.Engine.MakeCurrent();
        HomeZonesView.Build(GameContent.Process, titlesPanel: null);
        Frames(3);
        return side;
    }

    public ServerRig<MyNetHomeManager> Server { get; }

    public void Dispose() => Server.Dispose();
    public List<Side> Players { get; } = [];
    public Side Owner => Players[0];
    public Side Watcher => Players[1];

    public static HomePlace Place(HomePlaceKind kind) => GameContent.Process.HomePlaceOf(kind);

    Side Enter(DatabaseFixture db, float size)
    {
        var client = new AvatarClient(Server, AvatarAccount.Make(db, AvatarAccount.Fish, size));
        client.Engine.MakeCurrent();
        var (hud, vitals) = VitalsHud.Build();
        var button = new GameObject(UI_Home1_Manager.EnterWorldChild, hud.transform);
        button.SetActive(false);
        hud.enterWorldButton = button;
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var router = camera.AddComponent<HomeCameraMain>();
        MyPlayer own = client.Enter();
        client.UntilUnlocked();
        return new Side(client, hud, vitals, router, own, button);
    }

    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++) Server.Step();
    }

    public void Until(Func<bool> condition, string what, int timeoutMs = 5000) => Server.Until(condition, what, timeoutMs);

    /// <summary>A pellet spawned by the server, as the turtle spawns its food; returns its network id.</summary>
    public uint SpawnFood(Vector3 at)
    {
        Server.Engine.MakeCurrent();
        var food = EngineObject.Instantiate(Server.Manager.Spots!.Food, at, Quaternion.Identity);
        Assert.True(Server.Manager.Spawn(food));
        uint id = food.GetComponent<HomeFood>()!.Identity.NetId;
        Until(() => Players.All(p => FoodSeenBy(p, id)), "every player to see the pellet");
        return id;
    }

    public bool FoodOnServer(uint id) =>
        Server.Engine.EnumerateObjects().Select(o => o.GetComponent<HomeFood>()).Any(f => f is not null && f.Identity.NetId == id);

    /// <summary>The player's copy of the pellet is there and shown.</summary>
    public static bool FoodSeenBy(Side side, uint id) =>
        side.Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<HomeFood>())
            .Any(f => f is not null && f.Identity.NetId == id && f.gameObject.activeInHierarchy);

    /// <summary>Taps the screen's middle on this player's client, where its camera looks.</summary>
    public void Tap(Side side, Vector3 lookAt)
    {
        side.Engine.MakeCurrent();
        Camera.main!.transform.position = lookAt with { Z = -8f };
        var middle = new Vector2(side.Engine.ScreenWidth / 2f, side.Engine.ScreenHeight / 2f);
        side.Engine.Input.PointerDown(middle);
        Frames(1);
        side.Engine.Input.PointerUp(middle);
        Frames(1);
    }
}
