using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Vitals;
using Reef.Game.Services.Sound;
using Reef.Net.Objects;

namespace Reef.Game.Home.Spots;

/// <summary>
/// A pellet of the turtle's food, on the server and every client. The local fish eats it when hungry (its copy
/// goes for this player only), or becomes overfed touching it while full. Any other fish takes it away from
/// the process that sees the touch: on a client its own copy, on the server (where every fish is another
/// player's) the item itself, for everybody. A dancing or overfed fish passes through.
/// </summary>
public sealed class HomeFood : NetworkBehaviour, ITriggerEnterHandler
{
    public const string ToysTag = "toys", FecesTag = "feces", EatSound = "eat";

    /// <summary>Touches while full, counted towards overfeeding; back to 1 after every meal.</summary>
    public int hungerNumber = 1;

    public override void OnStartClient() => HomeSpotModels.DressFood(this);

    public void OnTriggerEnter(Collider other)
    {
        if (!IsServer && !IsClient) return;
        if (IsClient && MyDatas.MyPlayerData?.CurrentFish is { ID: LocalData.YuluanID }) return;
        if (other.CompareTag(ToysTag) || other.CompareTag(FecesTag)) return;
        if (other.GetComponent<MyPlayer>() is not { } fish || fish.MyStartDance.Value || fish.HungerDeath.Value == 1) return;

        if (other.CompareTag(PlayerTags.Local)) Touch(fish);
        else if (other.CompareTag(PlayerTags.Other)) TakenAway();
    }

    /// <summary>The local fish: a meal when hungry, a step towards overfeeding when full.</summary>
    void Touch(MyPlayer fish)
    {
        if (MyDatas.MyPlayerData?.CurrentFish is not { } record) return;
        if (fish.isHungerFull)
        {
            hungerNumber = 1;
            return;
        }
        if (record.CHunger >= LocalData.MaxHunger)
        {
            hungerNumber++;
            if (hungerNumber < 2) return;
            fish.SetHungerDeath(1);
            fish.isHungerFull = true;
            return;
        }
        HomePlayerVitals.myInstance?.AddFoodUIValue(LocalData.MaxHunger);
        record.CHunger = LocalData.MaxHunger;
        AudiosManager.MyInstace?.PlayButtonBGSound(EatSound);
        hungerNumber = 1;
        TakenAway();
    }

    /// <summary>
    /// On the server the item goes for everybody. A client only hides its copy: the server still holds the item
    /// and removes the copy itself when it goes, so the layer is never left with a copy it no longer knows.
    /// </summary>
    void TakenAway()
    {
        if (IsServer) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
