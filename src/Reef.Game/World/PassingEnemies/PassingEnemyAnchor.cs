using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.World.Core;
using Reef.Game.World.Instance;

namespace Reef.Game.World.PassingEnemies;

/// <summary>
/// Whom the passing enemies go by: in an online instance its local avatar, for both where they appear and which
/// way they cross; elsewhere the local home avatar for the place and the local world avatar for the direction.
/// They run in the world while no capture is under way, and in an instance once its avatar is there.
/// </summary>
public static class PassingEnemyAnchor
{
    /// <summary>The avatar's object the enemies take their place from, or none.</summary>
    public static GameObject? Place =>
        FBMyPlayer.Local is { } instance ? instance.gameObject
        : LocalData.MyPlayerHomeObject is GameObject home && EngineObject.Exists(home) ? home : null;

    /// <summary>The facing flags (left, right) of the avatar the enemies take their direction from, or none.</summary>
    public static (bool isL, bool isR)? Facing =>
        FBMyPlayer.Local is { } instance ? (instance.isL, instance.isR)
        : WorldManager.MyInstance?.playerWorld is { } world && EngineObject.Exists(world) ? (world.isL, world.isR) : null;

    /// <summary>Whether the enemies' idle count runs this frame.</summary>
    public static bool Runs => WorldManager.MyInstance is { } world ? !world.IsCapture : FBMyPlayer.Local is not null;
}
