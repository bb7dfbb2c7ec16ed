using Reef.Engine;

namespace Reef.Game.World.Instance;

/// <summary>
/// On the joystick's handle, which shows while the joystick is held: pressing lets the local instance avatar
/// swim and its plate follow its facing, releasing stops both. It learns the avatar when that announces itself.
/// </summary>
public sealed class FBPlayerJotyAction : MonoBehaviour
{
    public FBMyPlayer? player;

    protected override void Awake() => FBMyPlayer.GetFbMyPlayerEvent += Learn;

    protected override void OnDestroy() => FBMyPlayer.GetFbMyPlayerEvent -= Learn;

    void Learn(FBMyPlayer avatar) => player = avatar;

    protected override void OnEnable() => Tell(true);

    protected override void OnDisable() => Tell(false);

    void Tell(bool held)
    {
        if (!Exists(player)) return;
        player.PlayerJotyAction_ActivMyJoyEvent(held);
        player.GetComponentInChildren<FBNameTalkCanvasLookAt>(includeInactive: true)?.PlayerJotyAction_ActivMyJoyEvent(held);
    }
}
