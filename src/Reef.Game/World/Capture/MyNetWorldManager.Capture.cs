using Reef.Game.World.Capture;

namespace Reef.Game.World.Network;

// The capture road on the world's network manager: the server lays the spawners (every side knows the trigger template).
public sealed partial class MyNetWorldManager
{
    /// <summary>Server: the capture spawners it laid.</summary>
    public IReadOnlyList<CreateFoodAreaAndEnemyTri> CaptureSpawners { get; private set; } = [];

    partial void PlaceCaptureSpawners() => CaptureSpawners = CaptureNetwork.PlaceSpawners(this, Content, CaptureContent.Process);
}
