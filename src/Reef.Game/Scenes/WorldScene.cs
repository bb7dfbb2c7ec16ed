using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Network;
using Reef.Game.World.Progress;
using Reef.Game.World.Sea;

namespace Reef.Game.Scenes;

/// <summary>
/// The world scene "05_world": on a client the sea with its camera, the world's registry and sound players, the
/// network manager towards the world server and the joystick; on the server the registry alone (no view, no
/// sound, no input).
/// </summary>
public static class WorldScene
{
    /// <summary>Where the camera looks before the local fish arrives: where fish enter.</summary>
    public static readonly Vector3 CameraPlace = new(-1.3f, 152.4f, -7f);

    public static MyNetWorldManager Build(ClientSetup setup)
    {
        var content = GameContent.Process;
        WorldSeaView.Build(content, CameraPlace);
        var manager = BuildCore();
        WorldSceneObjects.Fill(manager);
        World.Treasures.TreasureTemplates.PlaceCleanedEffect(manager);
        World.Regions.WorldRegions.Build(content, manager);
        World.Capture.CaptureAreas.Build(manager, World.Capture.CaptureContent.Process);
        SoundObjects.AudiosManager();

        var network = new GameObject(nameof(MyNetWorldManager)).AddComponent<MyNetWorldManager>();
        network.NetworkAddress = setup.GameServer.WorldEndpoint.Host;
        network.Port = setup.GameServer.WorldEndpoint.Port;
        network.Credential = LocalData.MyUserID;
        network.TransportOptions = setup.Transport;

        var canvas = UiKit.Canvas("WorldHud", UiLayers.Hud);
        var hud = WorldHudView.Build(canvas, setup.Moderators);
        hud.network = network;
        World.Travel.WorldTravelButtons.Build(canvas);
        World.Encounters.WorldTravel.Build(canvas);
        World.Npc.AttackEnemyButton.AttachTo(hud);
        Home.Feces.WorldActionButtonsView.Build(GameContent.Process, canvas);
        return network;
    }

    /// <summary>The registry both sides hold.</summary>
    public static WorldManager BuildCore()
    {
        var world = new GameObject(nameof(WorldManager)).AddComponent<WorldManager>();
        WorldLoot.Fill(world);
        Home.Bag.BagItemTemplates.Fill(world);
        World.Regions.FoodLine.Build(GameContent.Process);
        World.Npc.NpcTemplates.Fill(world);
        World.Capture.CaptureTemplates.Fill(world);
        World.Treasures.TreasureTemplates.Fill(world);
        return world;
    }
}

