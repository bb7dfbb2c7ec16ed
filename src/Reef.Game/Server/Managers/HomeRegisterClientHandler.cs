using Reef.Net.Objects;

namespace Reef.Game.Server.Managers;

/// <summary>
/// A networked object of the home scene that carries the friend and shop handlers. When it starts on the
/// server it registers, in this order: AddMyFishdMess, DeleteFirnedMes, SetMyModelsMess, GetMyTitleMess,
/// SendMyBuyIDMes, GetMyBuyItemMess, GetMyBuyAllItemMess; on the client: GetMyBuyItemRequest,
/// BuyAllItemsRequest. Each takes its place as its handler is built.
/// </summary>
public sealed class HomeRegisterClientHandler : NetworkBehaviour
{
    /// <summary>The titles an account can be granted, in their order; an account owns at most these.</summary>
    public static readonly IReadOnlyList<string> TitlesList =
    [
        "大法师", "科学家", "说唱歌手", "最佳男演员", "传说", "游侠", "会数学", "大导演",
        "大明星", "我很美味", "我很难吃", "谁敢杀我", "鱼群英雄", "便便大王", "吐泡泡高手", "我很能吃",
    ];
}
