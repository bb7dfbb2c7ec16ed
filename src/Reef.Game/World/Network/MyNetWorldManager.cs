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
        WorldLoot.Register(this);
        Npc.NpcTemplates.Register(this);
        Treasures.TreasureTemplates.Register(this);
    }

    /// <summary>The world's networked scene objects, once placed.</summary>
    public WorldRegisterClientHandler? RegisterClientHandler => SceneObject<WorldRegisterClientHandler>();

    public PlayersWorldDictManager? PlayersWorldDict => SceneObject<PlayersWorldDictManager>();
}
