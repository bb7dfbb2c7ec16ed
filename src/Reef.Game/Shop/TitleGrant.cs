using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>A title drawn at random from those of the 16 the account does not own yet, on the way to the world; a full list gets no reply.</summary>
public static class TitleGrant
{
    public static void OnGetMyTitleMess(DatabaseWork database, NetworkConnection connection, GetMyTitleMess message, AccountBinding binding)
    {
        int id = binding.id;
        database.Unit(connection, "title grant", id, () =>
        {
            List<string> owned = JsonLists.ParseStrings(MyFishSQLManager.GetMyTitleList(id));
            IReadOnlyList<string> all = HomeRegisterClientHandler.TitlesList;
            if (owned.Count >= all.Count) return null;
            // Uniform over the titles not owned, as drawing again until one is not owned would be; fewer
            // entries than titles always leave one out, so this never runs dry.
            string[] missing = [.. all.Where(title => !owned.Contains(title, StringComparer.Ordinal))];
            owned.Add(missing[Random.Shared.Next(missing.Length)]);
            string json = JsonLists.ToJson(owned);
            MyFishSQLManager.UpdateMyTitles(id, json);
            return json;
        }, titles =>
        {
            if (titles is not null) connection.Send(new GetMyTitleRequest { titles = titles });
        });
    }
}
