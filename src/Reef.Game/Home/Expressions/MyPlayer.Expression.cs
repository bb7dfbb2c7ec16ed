using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Home.Expressions;
using Reef.Game.Server.Database;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The expression: the chosen toy over the fish with a heart, for every client of the room. The server relays
// only a toy of the table that the account owns; every client checks the id again before it shows anything.
public sealed partial class MyPlayer
{
    /// <summary>Shows a toy (its id in decimal) as this avatar's expression (the HUD's expression button does).</summary>
    public void ShowExpression(string id) => Call(CmdCreateItemFx, id);

    [Command]
    void CmdCreateItemFx(string id)
    {
        GameContent content = Room?.Content ?? GameContent.Process;
        if (!ExpressionToys.TryResolve(content, id, out Toy? toy))
        {
            Refuse(nameof(CmdCreateItemFx), $"an id of {id?.Length ?? 0} characters names no toy one can show");
            return;
        }
        int toyId = toy.Id;
        AfterBinding(nameof(CmdCreateItemFx), (manager, sender, binding) =>
            manager.Database.Run(sender, "expression check", () => JsonLists.ParseInts(MyFishSQLManager.GetMyToysList(binding.id)).Contains(toyId), owned =>
            {
                if (!Exists(this)) return;
                if (owned) Call(RpcMyCreateItemFx, ExpressionToys.Text(toyId));
                else Refuse(nameof(CmdCreateItemFx), $"the account does not own toy {toyId}");
            }));
    }

    /// <summary>On every client, the owner's included.</summary>
    [ClientRpc]
    void RpcMyCreateItemFx(string id) => ExpressionShow.Show(transform, selectFishGo, myAnimation, id);
}
