using Reef.Game.Protocol;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Moderation;
using Reef.Net.Objects;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.World.Instance;
using Reef.Game.Server;

namespace Reef.Game.World.Network;

/// <summary>A networked object of the world scene that carries the world's friend handlers: private messages, then friend removal.</summary>
public sealed class WorldRegisterClientHandler : NetworkBehaviour
{
    public override void OnStartServer()
    {
        if (Manager is not SceneNetworkManager manager) return;
        manager.RegisterForAccountName<TalkToFirnedMes>(m => m.name, manager.Talk.OnTalkToFirnedMes);
        manager.RegisterForAccount<DeleteFirnedMes>(m => m.id, FriendList.OnDeleteFirnedMes);
    }
}
