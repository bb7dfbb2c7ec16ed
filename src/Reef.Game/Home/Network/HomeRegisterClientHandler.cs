using Reef.Game.Content.Tables;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Shop;
using Reef.Game.Social.Friends;
using Reef.Net.Objects;

namespace Reef.Game.Home.Network;

/// <summary>
/// A networked object of the home scene that carries the friend and shop handlers: on the server the friend
/// list, model, title, feces-style and bag-sale requests; on the client the two sale replies.
/// </summary>
public sealed class HomeRegisterClientHandler : NetworkBehaviour
{
    /// <summary>The titles an account can be granted, in their order (the titles table); an account owns at most these.</summary>
    public static IReadOnlyList<string> TitlesList => GameContent.Process.TitleNames;

    public override void OnStartServer()
    {
        if (Manager is not SceneNetworkManager manager) return;
        manager.RegisterForAccount<AddMyFishdMess>(m => m.id, (c, m, b) => FriendList.OnAddMyFishdMess(manager.Database, c, m, b));
        manager.RegisterForAccount<DeleteFirnedMes>(m => m.id, (c, m, b) => FriendList.OnDeleteFirnedMes(manager.Database, c, m, b));
        manager.RegisterForAccount<SetMyModelsMess>(m => m.id, (c, m, b) => CharacterModelShop.OnGetMyModelsMes(manager.Content, manager.Database, c, m, b));
        manager.RegisterForAccount<GetMyTitleMess>(m => m.id, (c, m, b) => TitleGrant.OnGetMyTitleMess(manager.Database, c, m, b));
        manager.RegisterForAccount<SendMyBuyIDMes>(m => m.id, (c, m, b) => FecesStyleShop.OnSendMyBuyIDMes(manager.Content, manager.Database, c, m, b));
        manager.RegisterForAccount<GetMyBuyItemMess>(m => m.id, (c, m, b) => BagSales.OnGetMyBuyItemMess(manager.Content, manager.Database, c, m, b));
        manager.RegisterForAccount<GetMyBuyAllItemMess>(m => m.id, (c, m, b) => BagSales.OnGetMyBuyAllItemMess(manager.Content, manager.Database, c, m, b));
    }

    public override void OnStartClient()
    {
        if (Manager is not SceneNetworkManager manager) return;
        manager.RegisterClientHandler<GetMyBuyItemRequest>(m => ShopClient.OnGetMyBuyItemRequest(manager, m));
        manager.RegisterClientHandler<BuyAllItemsRequest>(m => ShopClient.OnBuyAllItemsRequest(manager, m));
    }
}
