using Reef.Game.World.Hud;

namespace Reef.Game.World.Avatar;

// The owner's show of the doubled trip pearls is the world HUD's.
public sealed partial class MyPlayerWorld
{
    partial void DoubledPearlsShown(int balance, int shownTrip) => UI_WorldManager.myInstance?.ShowDoubledPearls(shownTrip);
}
