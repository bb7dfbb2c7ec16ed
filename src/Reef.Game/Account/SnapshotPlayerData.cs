using Reef.Game.Data;
using Reef.Game.Data.Json;

namespace Reef.Game.Account;

/// <summary>The client's working copy of an account, built from the snapshot its home server sent.</summary>
public static class SnapshotPlayerData
{
    /// <summary>
    /// A new record: an account with its egg gets a fresh egg and no fish, models, titles or feces; any other
    /// gets them from their texts ("" is an empty list) and the sent current fish. Friends, ids and the baby
    /// come from the snapshot either way; pearls and toys start empty. A text that is not of the records' JSON
    /// form raises <see cref="ReefJsonException"/>.
    /// </summary>
    public static PlayerData Build(PlayerDto snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var data = new PlayerData();
        if (snapshot.CuFishID == LocalData.YuluanID)
        {
            data.CurrentFish = new Fish(LocalData.YuluanID);
        }
        else
        {
            data.MyFishDict = FishMapJson.Parse(snapshot.FishsList);
            // A fish-owning account always has its current fish in the snapshot; without it there is nothing to show.
            data.CurrentFish = snapshot.curFish ?? throw new ReefJsonException($"the snapshot of account {snapshot.id} has fish {snapshot.CuFishID} but no current fish");
            data.MyModelsList = JsonLists.ParseInts(snapshot.MyModels);
            data.myTitleList = JsonLists.ParseStrings(snapshot.Titles);
            data.myFeces = JsonLists.ParseInts(snapshot.MyFeces);
        }
        data.myfirendList = JsonLists.ParseStrings(snapshot.FirnedsList);
        data.id = snapshot.id;
        data.Account = snapshot.Account;
        data.ActiveFish = snapshot.ActiveFish;
        data.BaByID = snapshot.babyid;
        data.BaByAge = snapshot.babyage;
        return data;
    }

    /// <summary>Reads the text of a snapshot message; null or "null" is refused like any other bad text.</summary>
    public static PlayerData FromJson(string? text) =>
        Build(PlayerDtoJson.Parse(text) ?? throw new ReefJsonException("the snapshot is null"));
}
