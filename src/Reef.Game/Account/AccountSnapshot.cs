using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Server.Database;
using Reef.Net.Serialization;

namespace Reef.Game.Account;

/// <summary>The login snapshot: an account row completed with its fish, models and feces, ready to send.</summary>
public static class AccountSnapshot
{
    /// <summary>
    /// Completes a row read by a whole-row loader. An account that still has its egg gets "" for its fish and
    /// no current fish or models; any other gets its fish map, its current fish, its models and its feces read again.
    /// </summary>
    public static PlayerDto Fill(PlayerDto row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.CuFishID == LocalData.YuluanID)
        {
            row.FishsList = "";
            return row;
        }
        row.FishsList = FishMapJson.ToJson(MyFishSQLManager.GetMyFishsDict(row.id).Select(static f => KeyValuePair.Create(f.Key, (Fish?)f.Value)));
        row.curFish = MyFishSQLManager.GetMyCurrentFish(row.id, row.CuFishID);
        row.MyModels = MyFishSQLManager.GetMyModelsList(row.id);
        row.MyFeces = MyFishSQLManager.GetMyFecesList(row.id);
        return row;
    }

    /// <summary>
    /// The message that carries the snapshot, checked to encode. A snapshot that cannot travel (its text over the
    /// string limit) raises here, before the login changes anything, so the handler ends without a reply.
    /// </summary>
    public static LoadPlayerDataMess Message(PlayerDto snapshot)
    {
        var message = new LoadPlayerDataMess { data = PlayerDtoJson.ToJson(snapshot) };
        if (!MessageSerializers.TryPack(message, out _, out string? error))
            throw new SnapshotNotSendableException(snapshot.id, error ?? "it does not encode");
        return message;
    }
}

/// <summary>The snapshot of an account cannot be sent (it is larger than a message may carry).</summary>
public sealed class SnapshotNotSendableException(int accountId, string reason)
    : Exception($"the snapshot of account {accountId} cannot be sent: {reason}");
