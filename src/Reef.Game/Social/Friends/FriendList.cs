using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The server's friend list requests: a one-way list of account names in the sender's own row, read and written
/// inside one account unit so that two servers handling the same account never lose a name.
/// </summary>
public static class FriendList
{
    /// <summary>A list that holds this many names takes no further one.</summary>
    public const int MaxFriends = 10;

    /// <summary>The longest account name; a longer friend name can name no account.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Adds a name to the sender's list: code 1 with the name, or code 2 with " " when it is listed already; a full list answers nothing.</summary>
    public static void OnAddMyFishdMess(DatabaseWork database, NetworkConnection connection, AddMyFishdMess message, AccountBinding binding)
    {
        string? name = message.name;
        // An empty or overlong entry would name no account and only swell every later snapshot of this one.
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength)
        {
            LogThrottle.Warning("friend add refused", $"{connection}: friend add refused: the name is empty or longer than any account's");
            return;
        }
        database.Unit(connection, "friend add", binding.id, () => Add(binding.id, name), reply =>
        {
            if (reply is { } answer) connection.Send(answer);
        });
    }

    static AddMyFishdRequest? Add(int id, string name)
    {
        List<string> friends = JsonLists.ParseStrings(MyFishSQLManager.SelectByFirendName(id));
        if (friends.Count >= MaxFriends) return null;
        if (friends.Contains(name, StringComparer.Ordinal)) return new AddMyFishdRequest { firnedName = " ", code = FriendAddResult.AlreadyFriend };
        friends.Add(name);
        return MyFishSQLManager.UpdateFirnedsList(id, JsonLists.ToJson(friends))
            ? new AddMyFishdRequest { firnedName = name, code = FriendAddResult.Added }
            : null;
    }

    /// <summary>Removes the first occurrence of a listed name and answers with it; a name not listed answers nothing.</summary>
    public static void OnDeleteFirnedMes(DatabaseWork database, NetworkConnection connection, DeleteFirnedMes message, AccountBinding binding)
    {
        string? name = message.firendName;
        if (string.IsNullOrEmpty(name)) return;
        database.Unit(connection, "friend removal", binding.id, () => Remove(binding.id, name), removed =>
        {
            if (removed) connection.Send(new DeleteFirnedRequest { firendName = name });
        });
    }

    static bool Remove(int id, string name)
    {
        string stored = MyFishSQLManager.GetMyFirnedList(id);
        if (stored.Length == 0) return false;
        List<string> friends = JsonLists.ParseStrings(stored);
        int at = friends.FindIndex(friend => string.Equals(friend, name, StringComparison.Ordinal));
        if (at < 0) return false;
        friends.RemoveAt(at);
        MyFishSQLManager.UpdateMyFirnedList(id, friends.Count == 0 ? "" : JsonLists.ToJson(friends));
        return true;
    }
}
