using Reef.Engine;

namespace Reef.Game.World.Regions;

/// <summary>A marked food area of the scene; it only carries its number.</summary>
public sealed class CreateFoodArea : MonoBehaviour
{
    public int id;
}
