using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.World.Core;

namespace Reef.Game.Steering;

/// <summary>The player's own fish in the scenes loaded: its world avatar while in the world, else its home avatar.</summary>
public static class OwnFish
{
    public static Transform? Find(GameEngine engine)
    {
        engine.MakeCurrent();
        if (WorldManager.MyInstance?.playerWorld is { } world && EngineObject.Exists(world) && world.IsLocalPlayer) return world.transform;
        return engine.EnumerateObjects(includeInactive: false).Select(o => o.GetComponent<MyPlayer>()).FirstOrDefault(p => p is { IsLocalPlayer: true })?.transform;
    }
}
