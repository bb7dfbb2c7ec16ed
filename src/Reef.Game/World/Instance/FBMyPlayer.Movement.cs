using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

// The owner swims the fish with the joystick while it is held: across the floor (x-z, both axes reversed, turning
// towards where it swims) in one scene, in the open water (x-y, turned to the side it swims to) in the other.
public sealed partial class FBMyPlayer
{
    /// <summary>Units per second at a full push.</summary>
    public const float Speed = 0.6f;

    /// <summary>The joystick must lean further than this to turn the fish.</summary>
    public const float TurnThreshold = 0.1f;

    /// <summary>How fast the fish turns towards where it swims on the floor, per second.</summary>
    public const float TurnRate = 15f;

    // Owner-side state.
    public VariableJoystick? variableJoystick;
    public CharacterController? characterController;
    public Vector3 moveVec;
    public bool IsMove;
    public bool isR, isL;

    /// <summary>The joystick was pressed (true) or released (false).</summary>
    public void PlayerJotyAction_ActivMyJoyEvent(bool request) => IsMove = request;

    protected override void Update()
    {
        if (!IsLocalPlayer || !IsMove || !Exists(variableJoystick)) return;
        Swim(variableJoystick.Horizontal, variableJoystick.Vertical, Time.deltaTime, (Manager as SceneNetworkManager)?.SceneName);
    }

    /// <summary>One frame's swim in the named scene; another scene does not move the fish.</summary>
    public void Swim(float h, float v, float dt, string? scene)
    {
        if (scene == SceneNames.InstanceFloor) SwimOnFloor(h, v, dt);
        else if (scene == SceneNames.InstanceWater) SwimInWater(h, v, dt);
    }

    void SwimOnFloor(float h, float v, float dt)
    {
        var move = new Vector3(-Speed * h * dt, 0f, -Speed * v * dt);
        Move(move);
        moveVec = move.LengthSquared() > 0f ? Vector3.Normalize(move) : Vector3.Zero;
        if (moveVec.X == 0f) return;
        var look = Quaternion.LookRotation(new Vector3(moveVec.Z, 0f, -moveVec.X));
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(TurnRate * dt, 0f, 1f));
    }

    void SwimInWater(float h, float v, float dt)
    {
        Move(new Vector3(Speed * h * dt, Speed * v * dt, 0f));
        if (h > TurnThreshold && !isR)
        {
            transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
            isR = true;
            isL = false;
        }
        if (h < -TurnThreshold && !isL)
        {
            transform.localRotation = Quaternion.Identity;
            isR = false;
            isL = true;
        }
    }

    void Move(Vector3 step)
    {
        if (Exists(characterController) && characterController.enabled) characterController.Move(step);
        else transform.position += step;
    }
}
