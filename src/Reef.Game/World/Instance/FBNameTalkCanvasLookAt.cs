using Reef.Engine;

namespace Reef.Game.World.Instance;

/// <summary>
/// Keeps the instance avatar's name plate readable while the fish swims: when the avatar (the parent of the
/// plate's parent) has turned to face right, the plate is mirrored back along x; turned left, it is shown as built.
/// </summary>
public sealed class FBNameTalkCanvasLookAt : MonoBehaviour
{
    /// <summary>How close to a yaw counts as that yaw: a set rotation reads back within rounding.</summary>
    public const float YawTolerance = 0.01f;

    public bool isRun, isL, isR;

    /// <summary>The plate's x scale when shown as built; taken from the plate when it wakes.</summary>
    public float plateScaleX;

    protected override void Awake() => plateScaleX = MathF.Abs(transform.localScale.X);

    /// <summary>The joystick was pressed (true) or released (false).</summary>
    public void PlayerJotyAction_ActivMyJoyEvent(bool obj) => isRun = obj;

    protected override void Update()
    {
        if (!isRun || transform.parent?.parent is not { } avatar) return;
        float yaw = avatar.eulerAngles.Y;
        if (IsYaw(yaw, 180f) && !isL)
        {
            transform.localScale = transform.localScale with { X = -plateScaleX };
            isL = true;
            isR = false;
        }
        else if (IsYaw(yaw, 0f) && !isR)
        {
            transform.localScale = transform.localScale with { X = plateScaleX };
            isR = true;
            isL = false;
        }
    }

    static bool IsYaw(float yaw, float target)
    {
        float off = MathF.Abs(((yaw - target) % 360f + 540f) % 360f - 180f);
        return off <= YawTolerance;
    }
}
