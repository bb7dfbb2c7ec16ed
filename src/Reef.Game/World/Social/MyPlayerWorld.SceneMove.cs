using Reef.Game.Home.Avatar;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// Moving the avatar into another loaded scene: no road of the client asks for it, and a world server keeps one
// scene, so the server refuses it (logged; the connection stays).
public sealed partial class MyPlayerWorld
{
    [Command]
    void CmdSetMyGoScene(string scName) =>
        AvatarChecks.Refuse(this, nameof(CmdSetMyGoScene), $"a move into a scene named with {scName?.Length ?? 0} characters: the world has one scene");
}
