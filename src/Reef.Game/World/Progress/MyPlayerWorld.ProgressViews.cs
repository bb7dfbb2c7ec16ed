using Reef.Game.Flow;
using Reef.Game.World.Hud;
using Reef.Game.World.Vitals;

namespace Reef.Game.World.Avatar;

// Where the owner shows what the server decided: the world HUD's pearl counters and pick-up animation, the growth
// bar and the hunger of the world vitals, and the teleport stone's cooldown kept across the trip.
public sealed partial class MyPlayerWorld : IWorldHudRequests
{
    partial void BalanceShown(int pearl) => UI_WorldManager.myInstance?.SetPearlPanel(pearl);

    partial void TripShown(int trip) => UI_WorldManager.myInstance?.SetTempPearlPanel(trip);

    /// <summary>A pick-up's new trip count reaches the counter a moment later, after the pearl's animation.</summary>
    partial void TripCounted(int trip) => UI_WorldManager.myInstance?.AddZhenzhuNumber(trip);

    partial void PearlPickedShown() => UI_WorldManager.myInstance?.PlayShowPeralAnimUI();

    partial void GrowthShown(float share) => WorldPlayerVitalsView.myInstance?.UpdateAgeUIAmount(share);

    partial void HungerGained(float amount) => WorldPlayerVitals.myInstance?.AddFoodUIValue(amount);

    partial void SaveRockCooldown() => TravelSeams.SaveRockCD();

    void IWorldHudRequests.AddMyTwoPearl(int accountId) => AddMyTwoPearl(accountId);

    void IWorldHudRequests.SendTalk(string text) => SendMyTalk(text);

    /// <summary>A chat line over the fish (the world social actions' file).</summary>
    partial void SendMyTalk(string text);
}
