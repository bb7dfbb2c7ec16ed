using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Services.Sound;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

/// <summary>A food pellet tells its region that it was eaten (the regions' file).</summary>
public interface IWorldFood
{
    void ReamFood();
}

// The pick-up dispatch: what the local fish does with what it touches. It only asks; the server decides the
// growth and the pearls.
public sealed partial class MyPlayerWorld : ITriggerEnterHandler
{
    public const string FoodTag = "food", BoundaryTag = "boundary", CaptureTriggerTag = "enemTir";
    public const string EatSound = "eat", EatMeatSound = "eatrou";

    /// <summary>The surface boundary puts the fish back at this height and holds it for a second.</summary>
    public const float BoundaryHeight = 161f, BoundaryHoldSeconds = 1f;

    public const float MeatHunger = 10f, RegionMeatHunger = 8f;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsLocalPlayer || WorldManager.Vitals() is { IsDeath: true }) return;
        GameObject item = other.gameObject;
        Fish fish = MyDatas.MyPlayerData?.CurrentFish ?? new Fish(LocalData.YuluanID);
        bool firstBite = fish.CSize == WorldGrowth.NewScale;
        switch (item.tag)
        {
            case FoodTag:
                attackTarget = null;
                AudiosManager.MyInstace?.PlayButtonBGSound(EatSound);
                addSpeedActive = true;
                if (firstBite) Call(CmdEatItem, (int)WorldGrowth.FirstBite);
                Call(CmdEatItem, (int)(fish.CAge < WorldGrowth.OldFromPoints ? WorldGrowth.YoungPellet : WorldGrowth.OldPellet));
                HungerGained(item.transform.localScale.X / 100f * 2f + 4f);
                item.GetComponent<IWorldFood>()?.ReamFood();
                Destroy(item);
                break;
            case MyZhenZhu.Tag:
                TakePearl(item, item.GetComponent<MyZhenZhu>()?.GetMyNumber() ?? 0);
                break;
            case EnemyPearlItem.Tag:
                TakePearl(item, EnemyPearlItem.Value);
                break;
            case BoundaryTag:
                attackTarget = null;
                isActiveMoce = true;
                transform.position = new Vector3(transform.position.X, BoundaryHeight, 0f);
                Invoke(nameof(SetMyMoveActive), BoundaryHoldSeconds);
                break;
            case MyRouItem.Tag:
                Call(CmdRouEatItem, firstBite ? (int)WorldGrowth.FirstBite : (int)WorldGrowth.NpcMeat, item.GetComponent<NetworkIdentity>());
                AudiosManager.MyInstace?.PlayButtonBGSound(EatMeatSound);
                HungerGained(MeatHunger);
                break;
            case FYRouItem.Tag:
                Call(CmdFyRouEatItem, firstBite ? (int)WorldGrowth.FirstBite : (int)WorldGrowth.RegionMeat);
                AudiosManager.MyInstace?.PlayButtonBGSound(EatSound);
                HungerGained(RegionMeatHunger);
                Destroy(item);
                break;
            case WorldfyPearlItem.Tag:
                attackTarget = null;
                Call(CmdEatDesPeral, Rand.Range(1, 3));
                PearlPickedShown();
                Destroy(item);
                break;
            case CaptureTriggerTag:
                attackTarget = null;
                StartCaptureRoad(item);
                break;
            case MyThisDestroy.ToyTag:
                attackTarget = null;
                PickUpToy(item);
                break;
        }
    }

    void TakePearl(GameObject item, int claimed)
    {
        attackTarget = null;
        Call(CmdEatDesPeral, claimed, item.GetComponent<NetworkIdentity>());
        PearlPickedShown();
        item.SetActive(false);
    }

    /// <summary>A toy the account lacks is recorded free of charge by the world server; the tip shows either way.</summary>
    void PickUpToy(GameObject item)
    {
        if (item.GetComponent<MyThisDestroy>() is { } toy && MyDatas.MyPlayerData is { } data && !data.myToys.Contains(toy.id))
        {
            Manager?.Client?.Send(new BuyToyMes { id = data.id, toyID = toy.id });
            data.myToys.Add(toy.id);
        }
        TimerActiveUI.Find()?.gameObject.SetActive(true);
        item.SetActive(false);
    }

    /// <summary>Hunger rises by so much (the world vitals' file).</summary>
    partial void HungerGained(float amount);

    /// <summary>The capture road starts from the touched trigger (the capture's file).</summary>
    partial void StartCaptureRoad(GameObject trigger);
}
