using Reef.Engine;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// On the joystick's handle, which shows while the joystick is held: pressing starts the local fish's walk (a
/// character's walk state, a fish's faster tail beat), releasing ends it. Nothing happens without a local fish
/// with a model; the egg only rolls.
/// </summary>
public sealed class PlayerHomeJotyAction : MonoBehaviour
{
    protected override void OnEnable() => Tell(held: true);

    protected override void OnDisable() => Tell(held: false);

    static void Tell(bool held)
    {
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player) || !player.HasModel) return;
        player.JoystickHeld(held);
    }
}
