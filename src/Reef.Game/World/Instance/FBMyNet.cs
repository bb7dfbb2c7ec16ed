using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

/// <summary>
/// The network manager of an online instance scene. Its server is started by an operator from a panel with
/// a port and a player limit (server half); instances keep no account data. Its client retries and leaves for
/// home (client half). Every side makes the instance avatar from the same template.
/// </summary>
public sealed partial class FBMyNet : SceneNetworkManager
{
    SceneDescription scene = SceneDescription.Instance(SceneNames.Instances[0]);

    public override SceneDescription Scene => scene;

    /// <summary>A test may set another template before starting.</summary>
    protected override void Awake()
    {
        base.Awake();
        PlayerTemplate ??= InstanceAvatarTemplate.Build();
    }

    /// <summary>Says which of the instance scenes this manager runs; any other name is refused.</summary>
    public FBMyNet ForScene(string instanceScene)
    {
        scene = SceneDescription.Instance(instanceScene);
        return this;
    }
}
