using Reef.Game.Scenes;
using Reef.Game.World.Avatar;
using Reef.Game.World.Progress;

namespace Reef.Game.World.Network;

/// <summary>
/// The network manager of the world scene: on the world server it registers the world's request handlers and
/// keeps the presence list (server half); on the client it reports connection starts and ends to the world HUD
/// (client half).
/// </summary>
public sealed partial class MyNetWorldManager : SceneNetworkManager
{
    public override SceneDescription Scene => SceneDescription.World;

    /// <summary>Every side makes the world player from the same template (a test may set another before starting).</summary>
    protected override void Awake()
    {
        base.Awake();
        PlayerTemplate ??= WorldAvatarTemplate.Build();
        RegisterWorldObjects(this);
    }

    /// <summary>
    /// The templates of the objects the world server spawns besides its players (loot, NPC fish, capture triggers,
    /// treasures and pollution), the same on the server and every client; any manager that joins the world
    /// registers them, or it cannot follow the world's objects.
    /// </summary>
    public static void RegisterWorldObjects(Reef.Net.NetworkManager network)
    {
        WorldLoot.Register(network);
        Npc.NpcTemplates.Register(network);
        Capture.CaptureNetwork.Register(network);
        Treasures.TreasureTemplates.Register(network);
        BabyFollowers.Register(network);
    }

    /// <summary>The world's networked scene objects, once placed.</summary>
    public WorldRegisterClientHandler? RegisterClientHandler => SceneObject<WorldRegisterClientHandler>();

    public PlayersWorldDictManager? PlayersWorldDict => SceneObject<PlayersWorldDictManager>();
}
