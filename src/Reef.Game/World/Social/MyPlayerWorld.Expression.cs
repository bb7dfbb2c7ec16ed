using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Expressions;
using Reef.Game.Scenes;
using Reef.Game.Server.Database;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The expression in the sea: the toy over the fish with a heart for every client of the world. As at home the
// server relays only a toy of the table the account owns; in the sea the toy always stands at z 0.
public sealed partial class MyPlayerWorld
{
    /// <summary>Shows a toy (its id in decimal) as this avatar's expression.</summary>
    public void ShowExpression(string id) => Call(CmdCreateItemFx, id);

    [Command]
    void CmdCreateItemFx(string id)
    {
        GameContent content = (Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        if (!ExpressionToys.TryResolve(content, id, out Toy? toy))
        {
            AvatarChecks.Refuse(this, nameof(CmdCreateItemFx), $"an id of {id?.Length ?? 0} characters names no toy one can show");
            return;
        }
        int toyId = toy.Id;
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdCreateItemFx), (manager, sender, binding) =>
            manager.Database.Run(sender, "expression check", () => JsonLists.ParseInts(MyFishSQLManager.GetMyToysList(binding.id)).Contains(toyId), owned =>
            {
                if (!Exists(this)) return;
                if (owned) Call(RpcMyCreateItemFx, ExpressionToys.Text(toyId));
                else AvatarChecks.Refuse(this, nameof(CmdCreateItemFx), $"the account does not own toy {toyId}");
            }));
    }

    [ClientRpc]
    void RpcMyCreateItemFx(string id) => ExpressionShow.Show(transform, selectFishGo, myAnimation, id, toyAtZeroDepth: true);
}
