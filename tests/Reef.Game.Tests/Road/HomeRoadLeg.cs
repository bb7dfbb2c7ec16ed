using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Home.Dance;
using Reef.Game.Home.Feces;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Home.Spots;
using Reef.Game.Home.Vitals;
using Reef.Game.Home.Zones;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Shop;
using Reef.Game.Tests.Flow;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Social.Road;

namespace Reef.Game.Tests.Road;

/// <summary>
/// The home part of the road for one player: the first run's registration and the egg's hatching, then a day
/// at home reached by swimming with the keys (the bed, the mood zone, the crab's toy shop, the evening dance
/// with a chat beside a second player, the turtle's food) and the swim to the world gate.
/// </summary>
public sealed class HomeRoadLeg(ClientDevice ann, RoadRows rows, GameServers servers, IDeviceStepper stepper)
{
    /// <summary>What a day of play has left of the fresh fish's vitals, so that each place at home has something to give.</summary>
    public static readonly (float Mood, float Sleep, float Hunger) LivedIn = (220f, 170f, 150f);

    /// <summary>The pearls of a player who has played before, enough for a toy.</summary>
    public const int EarnedPearls = 1000;

    /// <summary>What the crab asks for any toy.</summary>
    public const int ToyPrice = 400;

    public const string AnnLine = "晚上好，一起跳舞吧", BoLine = "好呀，广场见";

    static readonly Vector2 Bed = Place(HomePlaceKind.Bed), Mood = Place(HomePlaceKind.Mood), Gate = Place(HomePlaceKind.WorldGate);

    /// <summary>The pellets lie above this height; below it the fish swims past them.</summary>
    const float BelowTheFood = 1.2f;

    static Vector2 Place(HomePlaceKind kind)
    {
        var place = GameContent.Process.HomePlaceOf(kind);
        return new Vector2(place.X, place.Y);
    }

    public int BoughtToy { get; private set; }

    /// <summary>The first run: the platform login, the agreement, the name registered, the egg in the room hatched by its eleven taps.</summary>
    public void RegisterAndHatch(string name)
    {
        ann.RegisterNewAccount(name);
        rows.Id = ann.Account!.id;
        // A player who has played already has pearls in the bank; the room reads the balance when the fish enters.
        rows.SetPearl(EarnedPearls);
        ann.Tap("StartButton");
        ann.Until(() => ann.Shown("homeUImain"), "the home HUD");
        var egg = ann.Until(() => ann.OwnFish() is not null ? ann.Find<MyRoeClcik>() : null, "the own egg in the room");
        ann.Until(() => ann.Account!.Pearl == EarnedPearls, "the banked pearls on the client");

        for (int tap = 0; tap <= MyRoeClcik.TapsBeforeHatch; tap++) ann.TapInRoom(egg.transform.position);
        ann.Until(() => ann.CurrentFish().ID == FishKind.HatchedId && ann.OwnFish() is not null, "the hatched fish");
        ann.Until(() => rows.CurrentFishId() == FishKind.HatchedId, "the hatched fish in the account row");
        // The room's announcement comes a few seconds after the HUD and covers the room until it is closed.
        var announcement = ann.Until(() => ann.Find<InformationCenter>(), "the room's announcement");
        ann.Press(() => announcement.GetComponentInChildren<Reef.Engine.UI.Button>()?.gameObject, "the announcement's button");
        ann.Until(() => ann.Find<InformationCenter>() is null, "the announcement closed");
    }

    /// <summary>The bed, the mood zone and the crab's shop, each reached by swimming.</summary>
    public void LiveTheDay()
    {
        Fish fish = ann.CurrentFish();
        (fish.CMood, fish.CSleep, fish.CHunger) = LivedIn;

        ann.SwimTo(Bed, "the bed");
        ann.Until(() => HomePlayerVitals.Of(ann.Engine) is { isSleep: true }, "the fish asleep in bed");
        float sleep = fish.CSleep;
        ann.Until(() => fish.CSleep >= sleep + HomePlayerVitals.SleepPerSecond, "the sleep rising in bed");

        ann.SwimTo(Mood, "the mood zone");
        ann.Until(() => ann.Find<HomeCameraMain>() is { isOnClick: true }, "the fish in the mood zone");
        // The world drains the mood: the fish stays until it is in the best of moods.
        ann.Until(() => fish.CMood >= LocalData.MaxMood, "the mood full in the mood zone", seconds: (LocalData.MaxMood - fish.CMood) / HomePlayerVitals.MoodPerSecond + 10f);

        BuyAToy();
    }

    void BuyAToy()
    {
        var crab = ann.Find<ADPangxie>()!;
        Vector3 crabAt = crab.transform.position;
        ann.SwimTo(() => new Vector2(crabAt.X, crabAt.Y), () => ann.OwnFish() is { } own && Vector3.Distance(own.transform.position, crabAt) < HomeCameraMain.CrabReach - 0.4f, "the crab");
        ann.TapInRoom(crabAt);
        var shop = ann.Until(() => ann.Shown(UI_Home1_Manager.ToyShopChild)?.GetComponent<PangXieShop>(), "the crab's toy shop");
        var toy = shop.ItemList[0];
        BoughtToy = toy.myID;
        ann.Press(() => toy.gameObject, "the first toy");
        ann.Press(() => shop.transform.Find(PangXieShop.ConfirmChild + "/Yes")?.gameObject, "the purchase's confirmation");
        ann.Until(() => ann.Account!.Pearl == EarnedPearls - ToyPrice && toy.IsOwned, "the toy bought and marked owned");
        Assert.Equal((EarnedPearls - ToyPrice, $"[{BoughtToy}]"), (rows.Pearl(), rows.Toys()));
        ann.Press(() => shop.transform.Find("CloseButton")?.gameObject, "the shop's close button");
    }

    /// <summary>
    /// The evening dance, from a tap on the floor to its reward; while the fish dances, a second player comes into
    /// the room and the two chat, each line on both screens.
    /// </summary>
    public void DanceAndChat()
    {
        ann.SwimTo(new Vector2(MyDance.Place.X, MyDance.Place.Y + 1f), "beside the dance floor", reach: 0.4f);
        var floor = ann.Find<MyDance>()!.transform.Find(DanceFloorView.ModelChild + "/" + MyDance.FloorName)!;
        ann.TapInRoom(floor.position + floor.GetComponent<BoxCollider>()!.center);
        ann.Tap(DanceHudView.StartButtonName);
        var own = ann.OwnFish()!;
        ann.Until(() => own.MyStartDance.Value, "the dance begun");
        int pearl = ann.Account!.Pearl;

        using var bo = new TravelDevice(rows.Db, stepper, servers.FirstHome, servers.RoomPorts, servers.World);
        bo.EnterHome();
        bo.Device.Until(() => bo.Device.Find<Reef.Game.Home.Network.MyNetHomeManager>()!.ClientObjects!.Spawned.Any(o => o.name == ann.Account!.Account), "Ann's fish on Bo's screen");
        ann.Say(AnnLine);
        bo.Device.Until(() => bo.Device.ChatLog().Contains(AnnLine), "Ann's line on Bo's screen");
        ann.Until(() => ann.ChatLog().Contains(AnnLine), "Ann's line on her own screen");
        bo.Device.Say(BoLine);
        ann.Until(() => ann.ChatLog().Contains(BoLine) && ann.ChatLog().Contains(bo.Name), "Bo's line on Ann's screen");
        bo.Device.Until(() => bo.Device.ChatLog().Contains(BoLine), "Bo's line on his own screen");

        ann.Until(() => ann.Account!.Pearl == pearl + MyPlayer.DancePearls, "the dance's reward", seconds: MyPlayer.DanceSeconds + 20f);
        ann.Until(() => !own.MyStartDance.Value, "the dance over");
        Assert.Equal((pearl + MyPlayer.DancePearls, 2), (rows.Pearl(), rows.Dance()));
    }

    /// <summary>The hungry fish eats one of the turtle's pellets, then swims below the others (a full fish would be overfed by them) to the world gate.</summary>
    public void EatAndGoToTheGate()
    {
        Fish fish = ann.CurrentFish();
        Assert.True(fish.CHunger < LocalData.MaxHunger);
        ann.SwimTo(NearestPellet, () => fish.CHunger >= LocalData.MaxHunger, "a pellet of the turtle's food", seconds: 60f);
        Assert.False(ann.OwnFish()!.isHungerFull);

        ann.SwimTo(() => new Vector2(ann.OwnFish()!.transform.position.X, BelowTheFood), () => ann.OwnFish()!.transform.position.Y <= BelowTheFood + 0.2f, "below the food");
        ann.SwimTo(() => new Vector2(Gate.X, BelowTheFood), () => ann.OwnFish()!.transform.position.X <= Gate.X + 0.3f, "under the world gate");
        ann.SwimTo(Gate, "the world gate");
        ann.Until(() => ann.Shown(UI_Home1_Manager.EnterWorldChild), "the go-to-world button");
        if (!ann.Blackboard.ShowHidMyBag) ann.UntilBox(WorldTrigger.NoBagText);
        Assert.False(ann.OwnFish()!.isHungerFull);
        RelieveFully();
    }

    /// <summary>
    /// Presses the excretion button, each time its cooldown allows, until the fish is fully relieved: excretion runs
    /// down at home all the time, and in the world a fish below half of it loses its mood four times as fast.
    /// </summary>
    void RelieveFully()
    {
        Fish fish = ann.CurrentFish();
        var button = ann.Hud().transform.Find(FecesHudView.RowName + "/" + FecesHudView.ExcretionName)!.gameObject;
        // Full, less what a second at home runs down.
        for (int press = 0; fish.CExcretion < ann.Blackboard.MaxExcretion - HomePlayerVitals.ExcretionPerSecond; press++)
        {
            Assert.True(press < 5, $"five reliefs left excretion at {fish.CExcretion}");
            float before = fish.CExcretion;
            ann.Press(() => button, "the excretion button");
            Assert.True(fish.CExcretion > before, "a relief raised nothing");
        }
    }

    /// <summary>The pellet shown nearest to the fish, while there is one.</summary>
    Vector2? NearestPellet()
    {
        if (ann.OwnFish() is not { } own) return null;
        ann.Engine.MakeCurrent();
        var pellets = ann.Engine.EnumerateObjects(includeInactive: false)
            .Where(o => o.GetComponent<HomeFood>() is not null && o.activeInHierarchy && o.transform.Find(HomeSpotModels.ModelChild) is not null)
            .Select(o => new Vector2(o.transform.position.X, o.transform.position.Y)).ToList();
        var at = new Vector2(own.transform.position.X, own.transform.position.Y);
        return pellets.Count == 0 ? null : pellets.MinBy(p => Vector2.Distance(p, at));
    }

    /// <summary>Home from the world: the fish comes back at the world gate, where a fish without its bag is reminded of it again.</summary>
    public void BackHome()
    {
        ann.Until(() => ann.ActiveScene == SceneNames.Home ? ann.OwnFish() : null, "the own fish at home again");
        ann.Until(() => ann.Shown(UI_Home1_Manager.EnterWorldChild), "the fish back at the world gate");
        if (!ann.Blackboard.ShowHidMyBag) ann.UntilBox(WorldTrigger.NoBagText);
    }

    /// <summary>The exit button, the save's confirmation and the dialog's button: the client quits.</summary>
    public void QuitWithASave()
    {
        ann.Tap(UI_Home1_Manager.ExitButtonChild);
        var dialog = ann.Until(() => ann.Find<MessMain>() is { IsDestroyed: false } open && open.uis[MessMain.FinishedPanel]!.activeSelf ? open : null, "the save's confirmation");
        ann.Press(() => dialog.button!.gameObject, "the dialog's button");
        Assert.True(ann.Engine.IsQuitRequested);
    }
}
