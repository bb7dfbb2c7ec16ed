using Reef.Engine;
using Reef.Game.World.Core;

namespace Reef.Game.World.Capture;

/// <summary>The captor templates of the registry, in the captor table's order on every side, so the server's draw names the same captor everywhere.</summary>
public static class CaptureTemplates
{
    static readonly EngineLocal<List<GameObject>> Made = new(static _ => [.. CaptureContent.Process.Captors.Rows.Select(CaptorModels.Template)]);

    public static void Fill(WorldManager world)
    {
        if (world.enemyList.Count == 0) world.enemyList.AddRange(Made.Value!);
    }
}
