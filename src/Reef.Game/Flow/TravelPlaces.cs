using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.World.Avatar;

namespace Reef.Game.Flow;

/// <summary>Where the fish was when it left a scene, kept on the device under the account's name so the next visit starts there.</summary>
public static class TravelPlaces
{
    public static void StoreHome(string account, Vector3 position) => Store(account + MyPlayer.HomeXKey, account + MyPlayer.HomeYKey, position);

    public static void StoreWorld(string account, Vector3 position) => Store(account + MyPlayerWorld.WorldXKey, account + MyPlayerWorld.WorldYKey, position);

    static void Store(string xKey, string yKey, Vector3 position)
    {
        PlayerPrefs.SetFloat(xKey, position.X);
        PlayerPrefs.SetFloat(yKey, position.Y);
    }
}
