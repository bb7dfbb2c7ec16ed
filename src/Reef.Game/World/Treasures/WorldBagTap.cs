using Reef.Engine;
using Reef.Game.Home.Avatar;

namespace Reef.Game.World.Treasures;

/// <summary>
/// The worn bag's tap box lies over the fish, so near a treasure or a blob it is switched off and taps reach
/// what lies under it; each thing switches it on again only if it was the one that switched it off.
/// </summary>
public static class WorldBagTap
{
    /// <summary>Switches the bag's collider; true when there was one to switch.</summary>
    public static bool Switch(bool tappable)
    {
        if (GameObject.FindWithTag(CharItem.BagTag)?.GetComponent<Collider>() is not { } box) return false;
        box.enabled = tappable;
        return true;
    }
}
