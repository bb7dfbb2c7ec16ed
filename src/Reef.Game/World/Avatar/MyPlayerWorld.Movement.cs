using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;

namespace Reef.Game.World.Avatar;

// The owner swims the fish with the joystick in the x-y plane and turns it to the side it swims to; a captor's
// net walks it across the floor, a carrying captor holds it, a rising one lifts it.
public sealed partial class MyPlayerWorld : IControllerColliderHitHandler
{
    /// <summary>The joystick must lean further than this to turn the fish (the home turns sooner).</summary>
    public const float TurnThreshold = 0.1f;

    /// <summary>The net's area and its factors on the raw step, of a character and of a fish.</summary>
    public const string NetArea = "yuwang";
    public const float NetCharacterFactor = 15f, NetFishFactor = 20f;

    /// <summary>How fast a rising captor lifts the fish, units per second.</summary>
    public const float RiseSpeed = 3f;

    public const string FecesTag = "feces";
    public const float PushShare = 0.7f;

    // Owner-side state.
    public VariableJoystick? variableJoystick;
    public CharacterController? characterController;
    public Vector3 moveVec;
    public float Speed = 1f;
    public bool isActive;
    public bool isActiveMoce;
    public bool IsMove;
    public bool isR, isL;
    public bool addSpeedActive;
    public GameObject? attackTarget;

    // The capture's state (the capture's file sets it).
    public bool isEnterFbScene;
    public string? GoFBName;
    public bool isMoveUFO, isMoveYucha, isMoveHaiou, isMoveYuwang;
    public Transform? enemyTargetPos;
    public bool OnMyStartJustWorld;

    protected override void Update()
    {
        if (!IsLocalPlayer || isActive || !Exists(variableJoystick) || isActiveMoce) return;
        float h = variableJoystick.Horizontal, v = variableJoystick.Vertical, dt = Time.deltaTime;
        if (isEnterFbScene && GoFBName == NetArea)
        {
            WalkInNet(h, v, dt);
            return;
        }
        if (isMoveYucha || isMoveHaiou || isMoveYuwang)
        {
            if (Exists(enemyTargetPos)) transform.position = enemyTargetPos.position;
            return;
        }
        if (isMoveUFO)
        {
            transform.position += new Vector3(0f, RiseSpeed * dt, 0f);
            return;
        }
        if (IsMove) Swim(h, v, dt);
    }

    void Swim(float h, float v, float dt)
    {
        if (Exists(characterController) && characterController.enabled)
        {
            moveVec = new Vector3(h, v, 0f);
            characterController.Move(new Vector3(h * Speed * dt, v * Speed * dt, 0f));
        }
        bool animated = Exists(myAnimator);
        if (h > TurnThreshold && !isR)
        {
            transform.localRotation = animated ? Facing.CharacterYaw(right: true) : Facing.FishYaw(right: true);
            isR = true;
            isL = false;
        }
        if (h < -TurnThreshold && !isL)
        {
            transform.localRotation = animated ? Facing.CharacterYaw(right: false) : Facing.FishYaw(right: false);
            isR = false;
            isL = true;
        }
        if (addSpeedActive) RunFoodBoost(dt);
        if (transform.position.Z != 0f) transform.position = transform.position with { Z = 0f };
    }

    /// <summary>Food doubles the speed until the boost's timer runs out.</summary>
    void RunFoodBoost(float dt)
    {
        Speed = transform.localScale.X * 2f;
        LocalData.addFoodspeedTimer -= dt;
        if (LocalData.addFoodspeedTimer > 0f) return;
        Speed = transform.localScale.X;
        LocalData.addFoodspeedTimer = 0.1f;
        addSpeedActive = false;
    }

    /// <summary>In the net's area the fish walks the floor (x-z), the frame time counted twice as the game always has.</summary>
    void WalkInNet(float h, float v, float dt)
    {
        bool character = HasCharacterModel;
        float k = character ? NetCharacterFactor : NetFishFactor;
        var step = new Vector3(-h * k * dt, 0f, -v * k * dt);
        if (Exists(characterController) && characterController.enabled) characterController.Move(step * Speed * dt);
        moveVec = step.LengthSquared() > 0f ? Vector3.Normalize(step) : Vector3.Zero;
        if (moveVec.X == 0f) return;
        Vector3 look = character ? new Vector3(-moveVec.X, 0f, -moveVec.Z) : new Vector3(moveVec.Z, 0f, -moveVec.X);
        if (look.LengthSquared() > 0f)
            transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(look), Math.Clamp(15f * dt, 0f, 1f));
    }

    /// <summary>Feces the fish swims into roll away from it.</summary>
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (!hit.gameObject.CompareTag(FecesTag) || hit.rigidbody is not { } body) return;
        Vector3 push = hit.moveDirection;
        body.AddForce(new Vector3(push.X * PushShare, push.Y * PushShare, 0f), ForceMode.Impulse);
    }

    /// <summary>The joystick's handle was shown (pressed) or hidden (released).</summary>
    public void JoystickHeld(bool held)
    {
        if (held)
        {
            IsMove = true;
            if (!HasModel) return;
        }
        else
        {
            if (!HasModel) return;
            IsMove = false;
        }
        if (HasCharacterModel) Call(CmdSetCharAnimator, held);
        else Call(CmdMoveAndAnimSpeed, held ? 1 : 0);
    }
}
