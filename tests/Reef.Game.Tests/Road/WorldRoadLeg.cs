using System.Diagnostics;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Tests.Flow;
using Reef.Game.World.Avatar;
using Reef.Game.World.Capture;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Npc;
using Reef.Game.World.Progress;
using Reef.Game.World.Regions;
using Reef.Game.World.Treasures;

namespace Reef.Game.Tests.Road;

/// <summary>The growth the server sent back after the pellets: what the account's fish holds once it is saved.</summary>
public sealed record GrowthSeen(float Points, float Scale);

/// <summary>The trip's pearl count once the treasure's pearl was taken (written to the account's trip at once).</summary>
public sealed record TreasureTaken(int TripPearls);

/// <summary>An NPC fish's health on the client before and after the strike the server counted.</summary>
public sealed record NpcStruck(string Npc, float HealthBefore, float HealthAfter);

/// <summary>The region whose trigger the fish is in, with what it showed.</summary>
public sealed record RegionVisited(string Region, int Pellets, int Enemies);

/// <summary>The captor that took the fish, the offline scene it brought it to (none for an area inside the world), and the trip's pearls it carried home.</summary>
public sealed record CaughtHome(string Captor, string? OfflineScene, int TripPearls);

/// <summary>
/// The world leg of the road: a client already in the world scene with its own fish plays the world as a player
/// does, with the joystick's keys toward what it sees and taps on the HUD and on the sea, step by step in the
/// order the road calls them; each step asserts what the player sees and gives what the road checks later in the
/// database. Frames run at about real time, as real servers count real seconds.
/// </summary>
public sealed class WorldRoadLeg
{
    /// <summary>
    /// The vitals the fish must bring from home: the world drains them, a sad or tired fish starves three times as
    /// fast, and the leg lasts over two minutes.
    /// </summary>
    public static readonly (float Mood, float Sleep, float Hunger) SetOut = (250f, 150f, 250f);

    /// <summary>How long one swim toward one target may take at most.</summary>
    public const float SwimSeconds = 90f;

    /// <summary>How long the server may take to answer what the fish did.</summary>
    public const float ReplySeconds = 15f;

    /// <summary>Capture triggers closer than this to the fish's way are swum round until the capture step.</summary>
    public const float TriggerBerth = 4f;

    /// <summary>How often the player presses the attack button before the leg gives up.</summary>
    public const int Strikes = 3;

    /// <summary>How long a captor that came may take to catch the still fish.</summary>
    public const float CaptorSeconds = 20f;

    const string AdvertCloseChild = "Close", AreaGoHomeButton = nameof(FbManager.OnGoHomeBtn);

    readonly ClientDevice device;
    readonly WorldSteering steering;
    readonly Stopwatch clock = Stopwatch.StartNew();
    bool avoidTriggers = true;

    public WorldRoadLeg(ClientDevice device)
    {
        this.device = device;
        steering = new WorldSteering(device);
    }

    /// <summary>Real seconds since the leg began, and per step as the road reads them.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    public List<(string Step, TimeSpan Took)> Steps { get; } = [];

    /// <summary>How often the fish swam round something solid on its way.</summary>
    public int Detours => steering.Detours;

    GameEngine Engine => device.Engine;

    MyPlayerWorld Fish => OwnFish ?? throw new InvalidOperationException("no own fish in the world");

    MyPlayerWorld? OwnFish
    {
        get
        {
            Engine.MakeCurrent();
            return WorldManager.MyInstance?.playerWorld is { } own && Exists(own) ? own : null;
        }
    }

    Vector3 FishAt => Fish.transform.position;

    Fish Record => device.Account!.CurrentFish!;

    /// <summary>Waits until the own fish is in the world with its growth and balance read and free to swim.</summary>
    public void Arrive()
    {
        Timed("arrive", () =>
        {
            steering.Until(() => device.ActiveScene == SceneNames.World && WorldManager.MyInstance?.playerWorld is { HasModel: true, isActive: false, isActiveMoce: false },
                "the own fish free to swim in the world", 40f);
            var fish = Record;
            Assert.True(fish.CMood >= SetOut.Mood && fish.CSleep >= SetOut.Sleep && fish.CHunger >= SetOut.Hunger,
                $"the fish sets out with mood {fish.CMood}, sleep {fish.CSleep}, hunger {fish.CHunger}: the leg's minutes in the world need at least {SetOut}, or it starves before it is caught");
            steering.Until(() => RegionHere() is { isEn: true }, "the region around the entry place", ReplySeconds);
        });
    }

    /// <summary>Swims into the nearest pellets one after another; the server's growth comes back and the fish is bigger.</summary>
    public GrowthSeen EatPellets(int count = 3) => Timed("pellets", () =>
    {
        float scaleBefore = Fish.transform.localScale.X, pointsBefore = Record.CAge;
        for (int i = 0; i < count; i++)
        {
            float points = Record.CAge;
            var pellet = Nearest(Things<Food>().Select(f => f.gameObject)) ?? throw new InvalidOperationException("no pellet in the region");
            SwimInto(pellet, "a pellet");
            steering.Until(() => Record.CAge > points, "the server's growth for the pellet", ReplySeconds);
        }
        Engine.MakeCurrent();
        Assert.True(Fish.transform.localScale.X > scaleBefore, $"the fish shows scale {Fish.transform.localScale.X}, it was {scaleBefore}");
        Assert.True(Record.CAge > pointsBefore);
        Assert.Equal(Record.CSize, Fish.transform.localScale.X, 3);
        Assert.Equal(Record.CSize, Fish.Speed, 3);
        return new GrowthSeen(Record.CAge, Record.CSize);
    });

    /// <summary>Swims to the nearest closed treasure, taps it open, swims into its pearl: the HUD's trip counter grows.</summary>
    public TreasureTaken OpenTreasure() => Timed("treasure", () =>
    {
        int tripBefore = Fish.clientmyPearl;
        var chest = Nearest(Things<MyBaowu>().Where(b => !b.isOpen.Value && !b.asked && Reachable(b.transform.position)).Select(b => b.gameObject))
            ?? throw new InvalidOperationException("no treasure within reach");
        var baowu = chest.GetComponent<MyBaowu>()!;
        steering.SwimTo(() => FishAt, () => Way(chest.transform.position), () => baowu.isEnterArea, "a treasure", SwimSeconds);
        for (int taps = 0; !baowu.asked; taps++)
        {
            Assert.True(taps < MyBaowu.TapsTo, "the treasure did not open with its taps");
            TapSea(chest.transform.position);
        }
        Vector3 opened = chest.transform.position;
        var pearl = steering.Until(() => Nearest(Things<MyZhenZhu>().Select(p => p.gameObject), around: opened, within: 3f), "the treasure's pearl", ReplySeconds);
        SwimInto(pearl, "the treasure's pearl");
        steering.Until(() => Fish.clientmyPearl > tripBefore, "the server's count of the pearl", ReplySeconds);
        int trip = Fish.clientmyPearl;
        steering.Until(() => TripShown() == trip, "the trip counter on the HUD", 3f);
        return new TreasureTaken(trip);
    });

    /// <summary>Swims up to the nearest living NPC fish and presses the attack button once it shows: the strike plays, the NPC's health falls.</summary>
    public NpcStruck StrikeNpc() => Timed("npc", () =>
    {
        var npc = Nearest(Things<NpcFish>().Where(n => !n.isDeath.Value).Select(n => n.gameObject))?.GetComponent<NpcFish>()
            ?? throw new InvalidOperationException("no NPC fish in the world");
        float before = npc.myCurrentHealth.Value;
        Vector3 Mouth() => npc.transform.Find(NpcFish.AttackPointChild)?.position ?? npc.transform.position;
        for (int strike = 1; npc.myCurrentHealth.Value >= before; strike++)
        {
            Assert.True(strike <= Strikes, $"{Strikes} strikes did not harm the NPC fish");
            steering.SwimTo(() => FishAt, () => Way(Mouth()), () => Fish.attackTarget == npc.gameObject && AttackReady(), "an NPC fish", SwimSeconds);
            device.TapOn(UI_WorldManager.myInstance!.attackButton!.gameObject, steering.Frame);
            steering.Until(() => Fish.HasCharacterModel || Fish.myAnimation?.IsPlaying(MyPlayerWorld.FishStrikeClip) == true, "the strike on the own fish", ReplySeconds);
            // A strike the server did not count leaves the health as it was; the player strikes again once the button is back.
            steering.Until(() => npc.myCurrentHealth.Value < before || AttackReady(), "the NPC fish's health down", OnClickActionMaskeBase.DefaultCoolSeconds + ReplySeconds);
        }
        Assert.False(AttackReady(), "the attack button cools down after the strike");
        Assert.Equal(npc.myCurrentHealth.Value / NpcFish.MaxHealth, npc.healthImage!.fillAmount, 3);
        return new NpcStruck(npc.name, before, npc.myCurrentHealth.Value);
    });

    /// <summary>The region whose entry trigger the fish crossed: its scenery, its pellets and its enemies are shown.</summary>
    public RegionVisited VisitRegion() => Timed("region", () =>
    {
        var region = RegionHere() ?? throw new InvalidOperationException("the fish is in no region");
        Assert.True(region.isEn, $"{region.name}'s entry trigger did not take the fish");
        Assert.True(region.scGo is { activeInHierarchy: true }, $"{region.name}'s scenery is not shown");
        int pellets = Children<Food>(region), enemies = Children<FYEnemy>(region);
        Assert.InRange(pellets, 1, region.foodNumber);
        Assert.Equal(region.fyenemyNumber, enemies);
        return new RegionVisited(region.name, pellets, enemies);
    });

    /// <summary>
    /// Swims into the nearest capture trigger the world server laid; the captor that comes takes the fish to an
    /// offline scene or an area inside the world, and the go-home button there leads through the home loader home.
    /// </summary>
    public CaughtHome CaughtAndHome() => Timed("capture", () =>
    {
        int trip = Fish.clientmyPearl;
        avoidTriggers = false;
        steering.Until(() => Fish.OnMyStartJustWorld, "the spawn grace over", 15f);
        // The server moves a trigger that a fish touched and lays them all anew now and then: the nearest is looked for each frame.
        Vector3? NearestTrigger() => OwnFish is null ? null : Nearest(Things<MyEnemyTrigger>().Where(t => Reachable(t.transform.position, below: -MyEnemyTrigger.Radius / 2f)).Select(t => t.gameObject))?.transform.position;
        Assert.True(NearestTrigger() is not null, "no capture trigger within reach");
        string? captor = null;
        bool Caught() => (captor ??= OwnFish?.GoFBName) is not null || OwnFish is null;
        var summons = Stopwatch.StartNew();
        while (!Caught())
        {
            Assert.True(summons.Elapsed.TotalSeconds < SwimSeconds, $"no captor took the fish within {SwimSeconds} s");
            // Into the nearest trigger, then still while the captor it brought comes for the fish.
            steering.SwimTo(() => OwnFish?.transform.position ?? Vector3.Zero, NearestTrigger, () => Caught() || Things<MyEnemy>().Count > 0, "a capture trigger", SwimSeconds);
            steering.Until(() => Caught() || Things<MyEnemy>().Count == 0, "the captor's catch", CaptorSeconds);
        }
        Engine.MakeCurrent();
        Assert.True(captor is not null, $"the fish left without a captor: scene {device.ActiveScene}, offline scene {LocalData.FbSceneName}, world {WorldManager.MyInstance is not null}, vitals {(Record.CMood, Record.CSleep, Record.CHunger, Record.CExcretion)}");
        string? offline = CaptorNames.SceneOf(captor);
        if (offline is null)
        {
            steering.Until(() => OwnFish is { isEnterFbScene: true }, $"the {captor}'s area", ReplySeconds);
            var area = steering.Until(() => Things<FbManager>().FirstOrDefault(m => m is { OnGoHomeBtn.activeInHierarchy: true }), "the area's go-home button", 30f);
            // The area's go-home object is its HUD, the button of that name on it.
            device.TapOn(area.OnGoHomeBtn!.transform.Find(AreaGoHomeButton)!.gameObject, steering.Frame);
        }
        else
        {
            var scene = steering.Until(() => device.ActiveScene == offline && Find<FbOfflineGameManager>() is { goHomeButton.activeInHierarchy: true } m ? m : null,
                $"the {captor}'s offline scene with its go-home button", 30f);
            Assert.True(Exists(scene.player), "the fish is shown in the offline scene");
            // The scene's full-screen video came up over it: the player closes it first.
            if (device.Shown(DesktopAdvertViews.VideoName) is { } video) device.TapOn(video.transform.Find(AdvertCloseChild)!.gameObject, steering.Frame);
            steering.Until(() => device.Shown(DesktopAdvertViews.VideoName) is null, "the video closed", 3f);
            device.TapOn(scene.goHomeButton!, steering.Frame);
        }
        steering.Until(() => device.ActiveScene == SceneNames.GoHomeLoading, "the home loader", ReplySeconds);
        steering.Until(() => device.ActiveScene == SceneNames.Home, "the home scene", 40f);
        return new CaughtHome(captor, offline, trip);
    });

    T Timed<T>(string step, Func<T> run)
    {
        var took = Stopwatch.StartNew();
        try { return run(); }
        finally { Steps.Add((step, took.Elapsed)); }
    }

    void Timed(string step, Action run) => Timed(step, () => { run(); return 0; });

    /// <summary>Swims until <paramref name="thing"/> is gone or hidden (eaten, taken).</summary>
    void SwimInto(GameObject thing, string what) =>
        steering.SwimTo(() => FishAt, () => Gone(thing) ? null : Way(thing.transform.position), () => Gone(thing), what, SwimSeconds);

    static bool Gone(GameObject thing) => thing.IsDestroyed || !thing.activeInHierarchy;

    /// <summary>The point to swim for on the way to <paramref name="goal"/>: sideways past a capture trigger that lies close ahead.</summary>
    Vector3 Way(Vector3 goal)
    {
        Vector3 fish = FishAt;
        if (!avoidTriggers) return goal;
        foreach (var trigger in Things<MyEnemyTrigger>())
        {
            Vector3 at = trigger.transform.position;
            Vector3 away = fish - at;
            if (away.Length() > TriggerBerth || Vector3.Dot(goal - fish, at - fish) <= 0f) continue;
            // Round it on the side away from it, across the line to the goal.
            Vector3 along = Vector3.Normalize(goal - fish);
            Vector3 side = new(-along.Y, along.X, 0f);
            if (Vector3.Dot(side, away) < 0f) side = -side;
            return fish + side * TriggerBerth + along;
        }
        return goal;
    }

    /// <summary>Below the surface's boundary (by <paramref name="below"/>) and above the floor: a fish can be there.</summary>
    static bool Reachable(Vector3 at, float below = 1.5f) => at.Y < MyPlayerWorld.BoundaryHeight - below && at.Y > 129f;

    /// <summary>Taps the sea where <paramref name="world"/> shows on the screen, as a player's finger does.</summary>
    void TapSea(Vector3 world)
    {
        Engine.MakeCurrent();
        Vector3 screen = Camera.MainOf(Engine)!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        Engine.Input.MovePointer(at);
        Engine.Input.PointerDown(at);
        steering.Frame();
        Engine.Input.PointerUp(at);
        steering.Frame();
    }

    bool AttackReady()
    {
        Engine.MakeCurrent();
        return UI_WorldManager.myInstance?.attackButton is { interactable: true } button && button.GetComponent<OnClickActionMaskeBase>() is { } cooldown && !cooldown.isActive && !cooldown.ActiveButton;
    }

    int? TripShown()
    {
        Engine.MakeCurrent();
        return int.TryParse(Find<SetMyPearlPanel>()?.temppearlText?.text, out int shown) ? shown : null;
    }

    ShowScenesTrigger? RegionHere()
    {
        Vector3 fish = FishAt;
        return Things<ShowScenesTrigger>().FirstOrDefault(r => r.GetComponent<BoxCollider>() is { } box && box.bounds.Contains(fish));
    }

    static int Children<T>(ShowScenesTrigger region) where T : Component =>
        region.transform.Cast<Transform>().Count(c => !c.gameObject.IsDestroyed && c.gameObject.activeInHierarchy && c.GetComponent<T>() is not null);

    T? Find<T>() where T : class => device.Find<T>();

    /// <summary>The client's shown objects with a <typeparamref name="T"/>.</summary>
    List<T> Things<T>() where T : Component
    {
        Engine.MakeCurrent();
        return [.. Engine.EnumerateObjects(includeInactive: false).Where(o => o.activeInHierarchy && !o.IsDestroyed).Select(o => o.GetComponent<T>()).OfType<T>()];
    }

    GameObject? Nearest(IEnumerable<GameObject> things, Vector3? around = null, float within = float.MaxValue)
    {
        Vector3 from = around ?? FishAt;
        return things.Where(t => Vector3.Distance(t.transform.position, from) <= within).OrderBy(t => Vector3.Distance(t.transform.position, FishAt)).FirstOrDefault();
    }

    static bool Exists(EngineObject? thing) => EngineObject.Exists(thing);
}
