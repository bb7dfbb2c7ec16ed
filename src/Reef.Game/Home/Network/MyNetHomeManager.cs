using Reef.Game.Home.Avatar;
using Reef.Game.Home.Spots;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Network;

/// <summary>
/// The network manager of the home scene: on a home server it registers the home's request handlers (server
/// half); on the client it starts the automatic login and reports connection ends to the home's panels (client
/// half).
/// </summary>
public sealed partial class MyNetHomeManager : SceneNetworkManager
{
    public const string FindingMyFishText = "寻找我哒鱼儿......";

    public MyNetHomeManager()
    {
        // The player object is asked for by the start button; the home switches this on before it reconnects.
        AutoCreatePlayer = false;
    }

    public override SceneDescription Scene => SceneDescription.Home;

    /// <summary>Every side makes the home avatar from the same template (a test may set another before starting).</summary>
    protected override void Awake()
    {
        base.Awake();
        PlayerTemplate ??= HomeAvatarTemplate.Build();
        Spots = HomeSpotsNetwork.Register(this);
        RegisterBabies();
    }

    /// <summary>The turtle, its food and the shell, which the server runs for everybody.</summary>
    public HomeSpotsNetwork? Spots { get; private set; }

    /// <summary>The home's networked scene object, once placed.</summary>
    public HomeRegisterClientHandler? RegisterClientHandler => SceneObject<HomeRegisterClientHandler>();
}
