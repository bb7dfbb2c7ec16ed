using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Progress;
using Reef.Game.World.Sea;

namespace Reef.Game.World.Regions;

/// <summary>
/// The sea floor's food line "world_food_tri_x": a thin trigger slab a little above the floor along the whole sea.
/// Food, region enemies and dropped loot found below it (their ray straight up meets it) are lifted above it.
/// Both the world server and its clients have it, since server loot settles by it too.
/// </summary>
public static class FoodLine
{
    /// <summary>How far above the floor the line lies, and how thick it is.</summary>
    public const float AboveFloor = 2f, Thickness = 0.5f;

    public static GameObject Build(GameContent content)
    {
        var layout = WorldLayoutView.Of(content);
        var line = new GameObject(LootHeight.FoodLineName);
        line.transform.position = new Vector3((layout.Left + layout.Right) / 2f, layout.Floor + AboveFloor, 0f);
        var slab = line.AddComponent<BoxCollider>();
        slab.size = new Vector3(layout.Right - layout.Left, Thickness, 8f);
        slab.isTrigger = true;
        return line;
    }
}
