using Reef.Engine;

namespace Reef.Game.World.Avatar;

/// <summary>
/// On the joystick's handle, which shows while the joystick is held: pressing starts the local fish's walk (a
/// character's walk state, a fish's faster tail beat), releasing ends it. It learns the local fish when that
/// announces itself, or on its first press from the world: a handle built under a hidden HUD wakes only then,
/// after the fish has announced itself.
/// </summary>
public sealed class PlayerWorldJotyAction : MonoBehaviour
{
    public MyPlayerWorld? playerWorld;

    protected override void Awake() => MyPlayerWorld.GetMyPlayerEvent += Learn;

    protected override void OnDestroy() => MyPlayerWorld.GetMyPlayerEvent -= Learn;

    void Learn(MyPlayerWorld player) => playerWorld = player;

    protected override void OnEnable()
    {
        if (!Exists(playerWorld)) playerWorld = Core.WorldManager.MyInstance?.playerWorld;
        if (Exists(playerWorld)) playerWorld.JoystickHeld(held: true);
    }

    protected override void OnDisable()
    {
        if (Exists(playerWorld)) playerWorld.JoystickHeld(held: false);
    }
}
