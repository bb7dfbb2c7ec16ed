using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Net;

namespace Reef.Game.Home.Spots;

/// <summary>
/// The home's networked spots on the wire: both sides register the same templates (turtle, food, shell), and the
/// home server places the turtle and the shell where the room's layout puts them when it starts, for everybody.
/// </summary>
public sealed class HomeSpotsNetwork
{
    readonly GameObject turtle, shell;

    HomeSpotsNetwork(GameObject turtle, GameObject food, GameObject shell)
    {
        this.turtle = turtle;
        Food = food;
        this.shell = shell;
    }

    /// <summary>The pellet the turtle scatters, as it is spawned.</summary>
    public GameObject Food { get; }

    public static HomeSpotsNetwork Register(NetworkManager manager)
    {
        var food = HomeSpotModels.FoodTemplate();
        var turtle = HomeSpotModels.TurtleTemplate(food);
        var shell = HomeSpotModels.ShellTemplate();
        manager.RegisterTemplate(food);
        manager.RegisterTemplate(turtle);
        manager.RegisterTemplate(shell);
        return new HomeSpotsNetwork(turtle, food, shell);
    }

    /// <summary>On the starting server: the turtle and the shell at their places of the layout.</summary>
    public void Place(NetworkManager manager, GameContent content)
    {
        manager.Spawn(EngineObject.Instantiate(turtle, content.HomePlaceOf(HomePlaceKind.Turtle).Position, System.Numerics.Quaternion.Identity));
        manager.Spawn(EngineObject.Instantiate(shell, content.HomePlaceOf(HomePlaceKind.Shell).Position, System.Numerics.Quaternion.Identity));
    }
}
