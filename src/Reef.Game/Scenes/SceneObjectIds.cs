using Reef.Game.Home.Network;
using Reef.Game.World.Instance;
using Reef.Game.World.Network;
using Reef.Game.Server;
namespace Reef.Game.Scenes;

/// <summary>The places of the networked objects that the home and world scenes hold on every side.</summary>
public static class SceneObjectIds
{
    public const ulong HomeRegisterClientHandler = 1;
    public const ulong WorldRegisterClientHandler = 1;
    public const ulong PlayersWorldDictManager = 2;
}
