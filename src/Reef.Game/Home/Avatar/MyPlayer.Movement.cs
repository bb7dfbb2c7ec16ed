using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Avatar;

// The owner swims the fish with the joystick: in the x-y plane at home, across the floor in the school. It
// turns to the side it swims to and tells the others once per change of side; a character walks and, resting,
// turns back to the camera.
public sealed partial class MyPlayer : ITriggerEnterHandler, ITriggerExitHandler, IControllerColliderHitHandler
{
    public const string HomePlace = "home", SchoolPlace = "school";

    /// <summary>The joystick must lean further than this to turn the fish.</summary>
    public const float TurnThreshold = 0.01f;

    /// <summary>Degrees per frame of the mood zone's roll and the dance's spin.</summary>
    public const float SpinPerFrame = 20f;

    /// <summary>Where the boundary sends a fish that swam out.</summary>
    public static readonly Vector3 BoundaryReturn = new(22.81f, 3.38f, 0f);

    /// <summary>A resting character turns back to the camera this long after it stops.</summary>
    public const float IdleTurnDelay = 2f;

    /// <summary>School walking speeds (units per second) and the raw vector's factor, of a character and of a fish.</summary>
    public const float SchoolCharacterSpeed = 4f, SchoolFishSpeed = 2.6f, SchoolCharacterFactor = 15f, SchoolFishFactor = 20f;

    /// <summary>The share of a push's direction that a body hit while swimming takes as an impulse.</summary>
    public const float PushShare = 0.7f;

    // Owner-side state.
    public bool isR, isL;
    public Vector3 moveVec;
    public float Speed = 1f;
    public VariableJoystick? variableJoystick;
    public CharacterController? characterController;
    public bool IsMove;
    public bool isHungerFull;
    public string myInWhere = HomePlace;
    public bool isSitDown;
    public bool isActiveMoce;
    public AudioSource? myAudiosource;

    /// <summary>The dance floor says whether the local fish stands on it (the dance's file sets it).</summary>
    public static bool IsOnDanceFloor { get; set; }

    protected override void Update()
    {
        if (isEnterMood) transform.Rotate(new Vector3(SpinPerFrame, 0f, 0f), Space.Self);
        if (!IsLocalPlayer || !Exists(variableJoystick)) return;
        MoodShown(isEnterMood);
        if (MyStartDance.Value && IsOnDanceFloor && HasCharacterModel) transform.Rotate(new Vector3(0f, SpinPerFrame, 0f), Space.Self);
        if (!IsMove) return;
        float h = variableJoystick.Horizontal, v = variableJoystick.Vertical;
        if (myInWhere == SchoolPlace) WalkInSchool(h, v);
        else SwimAtHome(h, v);
    }

    /// <summary>The vitals hear whether the fish is in the mood zone (the vitals' file).</summary>
    partial void MoodShown(bool inMood);

    void SwimAtHome(float h, float v)
    {
        moveVec = new Vector3(h, v, 0f);
        if (!HasModel) return;
        if (h > TurnThreshold && !isR)
        {
            transform.localRotation = Facing.FishYaw(right: true);
            if (HasCharacterModel) transform.rotation = Facing.CharacterYaw(right: true);
            Call(CmdMyRotateDirection, 1);
            isR = true;
            isL = false;
        }
        if (h < -TurnThreshold && !isL)
        {
            transform.rotation = HasCharacterModel ? Facing.CharacterYaw(right: false) : Facing.FishYaw(right: false);
            isR = false;
            isL = true;
            Call(CmdMyRotateDirection, 2);
        }
        // Locked movement still turns the fish; only the move waits.
        if (!isActiveMoce) characterController?.Move(moveVec * Speed * Time.deltaTime);
        if (transform.position.Z != 0f) transform.position = transform.position with { Z = 0f };
    }

    /// <summary>In the school a push of any strength walks at the same pace; the fish turns towards where it goes.</summary>
    void WalkInSchool(float h, float v)
    {
        bool character = HasCharacterModel;
        float factor = character ? SchoolCharacterFactor : SchoolFishFactor;
        float dt = Time.deltaTime;
        var raw = new Vector3(h * factor * dt, 0f, v * factor * dt);
        moveVec = raw.LengthSquared() > 0f ? Vector3.Normalize(raw) : Vector3.Zero;
        if (moveVec.X != 0f)
        {
            Vector3 look = character ? new Vector3(-moveVec.X, 0f, -moveVec.Z) : new Vector3(moveVec.Z, 0f, -moveVec.X);
            if (look.LengthSquared() > 0f)
                transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(look), Math.Clamp(factor * dt, 0f, 1f));
        }
        if (!isSitDown) characterController?.Move(moveVec * (character ? SchoolCharacterSpeed : SchoolFishSpeed) * dt);
    }

    /// <summary>On every copy: a character walks while the flag is set; the resting local one turns back to the camera later.</summary>
    void OnCheckingCharAnimator(bool old, bool walking)
    {
        if (Exists(myAnimator)) myAnimator.SetBool(WalkParameter, walking);
        if (walking || !IsLocalPlayer || !HasCharacterModel || IsMove) return;
        // Dancing in the mood zone while overfed, the character keeps the pose it has.
        if (MyStartDance.Value && isEnterMood && isHungerFull) return;
        Invoke(nameof(GoIdle), IdleTurnDelay);
    }

    void GoIdle()
    {
        if (IsMove) return;
        isR = isL = false;
        transform.rotation = Quaternion.Identity;
        Call(CmdMyIdelRot);
    }

    /// <summary>The next joystick move sends its facing again.</summary>
    public void SetMyRotLRDef() => isR = isL = false;

    /// <summary>The speed boost spot: a factor on the joystick vector.</summary>
    public void SetMySpeed(float speed) => Speed = speed / 1.5f;

    /// <summary>The joystick's handle was shown (pressed) or hidden (released).</summary>
    public void JoystickHeld(bool held)
    {
        IsMove = held;
        if (currentID.Value == Data.LocalData.YuluanID) return;
        if (HasCharacterModel) Call(CmdSetCharAnimator, held);
        else Call(CmdMoveAndAnimSpeed, held ? 1 : 0);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsClient) return;
        if (other.CompareTag(MoodTag)) isEnterMood = true;
        else if (other.CompareTag(BoundaryTag) && IsLocalPlayer)
        {
            isActiveMoce = true;
            transform.position = BoundaryReturn;
            Invoke(nameof(SetMyMoveActive), 0.5f);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsClient && other.CompareTag(MoodTag)) isEnterMood = false;
    }

    /// <summary>A body the fish swims into gets a nudge in the plane.</summary>
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.rigidbody is not { } body) return;
        Vector3 push = hit.moveDirection;
        body.AddForce(new Vector3(PushShare * push.X, PushShare * push.Y, 0f), ForceMode.Impulse);
    }
}
