using System.Numerics;
using Reef.Engine;
using Reef.Game.Account;
using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Home.Zones;
using Reef.Game.Content.Tables;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Shop;

namespace Reef.Game.Scenes;

/// <summary>
/// The home scene "04_home_01": the home room with its controller, camera and sound players, its network manager
/// towards the preset home server, and the start panels in front (agreement, login main, fish select), the
/// account result panel and busy overlay, the offline panel, and the home HUD with its room list and joystick.
/// </summary>
public static class HomeScene
{
    /// <summary>Where the select screen shows the fish: the world origin, left of the panels.</summary>
    public static readonly Vector3 CameraPlace = new(2.6f, 0.5f, -8f);

    public static HomeScenesManager Build(ClientSetup setup)
    {
        var homeObject = new GameObject(nameof(MyHomeManager));
        homeObject.AddComponent<AudioSource>().playOnAwake = false;
        var home = homeObject.AddComponent<MyHomeManager>();
        HomeRoomView.Build(home, CameraPlace);
        SoundObjects.AudiosManager();
        Reef.Game.Social.Words.SensitiveWordFilters.Build();

        var network = new GameObject(nameof(MyNetHomeManager)).AddComponent<MyNetHomeManager>();
        var room = HomeRoom(setup.GameServer.FirstHomeEndpoint);
        network.NetworkAddress = room.Host;
        network.Port = room.Port;
        network.Credential = LocalData.MyUserID;
        network.TransportOptions = setup.Transport;

        var messages = AccountMessageViews.Build();
        var canvas = UiKit.Canvas("HomeStartCanvas", UiLayers.AccountPanels - 10);
        var hud = HomeHudView.Build(network, setup.GameServer, setup.Moderators);
        HomeJoystickView.Build(hud.transform);
        Home.Travel.HomeTravelButtons.Attach(hud);
        Home.Dance.DanceHudView.Attach(hud);
        Home.School.SchoolHomeView.Build(home, hud, GameContent.Process);
        HomeZonesView.Build(GameContent.Process, HomeTitlesPanelView.Build(hud.transform, GameContent.Process.TitleNames));
        HomeShopViews.Build(GameContent.Process, hud);
        Home.Feces.FecesHudView.Build(GameContent.Process, hud);

        var sequencer = canvas.gameObject.AddComponent<HomeScenesManager>();
        sequencer.homeUImain = hud;
        sequencer.chinaPanel = AgreementPanelView.Build(canvas.transform, network, setup.GameServer.FirstHomeEndpoint);
        var loginMain = AccountFormsView.Build(canvas.transform, messages, network);
        sequencer.loginPanel = loginMain;
        sequencer.scenesMain =
        [
            loginMain,
            FishSelectView.Build(canvas.transform, network, setup.Version),
            WelcomeBanner(canvas.transform),
        ];

        OfflinePanelView.Build();
        home.network = network;
        home.myUIMain = hud;
        home.startPanels = sequencer;
        return sequencer;
    }

    /// <summary>The room chosen in the room list holds for the whole run, so a return from the world goes back to it; else the preset room.</summary>
    public static NetEndpoint HomeRoom(NetEndpoint preset) =>
        LocalData.MyPort != 0 ? new NetEndpoint(LocalData.MyIP ?? preset.Host, LocalData.MyPort) : preset;

    /// <summary>The third start panel: a greeting under the agreement until the connection starts.</summary>
    static GameObject WelcomeBanner(Transform parent)
    {
        var banner = UiKit.Node("StartBanner", parent, new Placement(Anchor.BottomCenter, new Vector2(0f, 26f), new Vector2(620f, 52f)));
        UiKit.Rounded(banner, 26f, UiPalette.BannerPill, catchesPointer: false);
        UiKit.Label("Text", banner, "欢迎来到珊瑚居，小鱼在等你！", TextLook.OnDark);
        return banner.gameObject;
    }
}
