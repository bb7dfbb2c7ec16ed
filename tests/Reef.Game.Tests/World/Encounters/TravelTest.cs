using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Tests.World.Hud;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Encounters;

namespace Reef.Game.Tests.World.Encounters;

/// <summary>
/// The real world HUD with the stone, its teleport and the two turtles as the world scene adds them, and a local
/// world player object with its character controller standing in the sea.
/// </summary>
public abstract class TravelTest : WorldHudTest
{
    protected static readonly Vector3 Start = new(-60f, 150f, 0f);

    protected readonly MySendRock Stone;
    protected readonly MyPlayerWorld Player;
    protected readonly CharacterController Controller;

    protected TravelTest()
    {
        Stone = WorldTravel.Build(Hud);
        var own = new GameObject("小丑鱼");
        own.transform.position = Start;
        Controller = own.AddComponent<CharacterController>();
        Player = own.AddComponent<MyPlayerWorld>();
        LocalData.MyPlayerWorldObject = own;
        WorldManager.MyInstance!.MyPlayer = own;
        WorldManager.MyInstance.playerWorld = Player;
        Step();
        Device.Started.Clear();
    }

    protected coordinatePanel Panel => Stone.myActivePanel!.GetComponentInChildren<coordinatePanel>(includeInactive: true)!;

    protected Vector3 Position => Player.transform.position;

    /// <summary>Whether the fish is held still: its own movement, its controller and the joystick.</summary>
    protected bool Held
    {
        get
        {
            bool joystickOff = !Hud.floatingJoystick!.enabled;
            Assert.Equal(Player.isActive, !Controller.enabled);
            Assert.Equal(Player.isActive, joystickOff);
            return Player.isActive;
        }
    }

    protected static TaskTurtle Turtle(string name) => GameObject.Find(name)!.GetComponent<TaskTurtle>()!;

    protected void Seconds(float s) => Engine.RunFrames((int)MathF.Round(s / Dt), Dt);
}
