using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Social.Friends;
using Reef.Net.Objects;

namespace Reef.Game.World.Network;

/// <summary>A networked object of the world scene that carries the world's friend handlers: private messages, then friend removal.</summary>
public sealed class WorldRegisterClientHandler : NetworkBehaviour
{
    public override void OnStartServer()
    {
        if (Manager is not SceneNetworkManager manager) return;
        manager.RegisterForAccountName<TalkToFirnedMes>(m => m.name, manager.Talk.OnTalkToFirnedMes);
        manager.RegisterForAccount<DeleteFirnedMes>(m => m.id, (c, m, b) => FriendList.OnDeleteFirnedMes(manager.Database, c, m, b));
    }
}
