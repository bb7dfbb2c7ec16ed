using Reef.Game.Data;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social.Chat;
using Reef.Game.Tests.Social.Friends;
using Reef.Game.Tests.Social.Moderation;
using Reef.Game.Tests.Server;
using Reef.Game.Tests.World.Instance;

namespace Reef.Game.Tests.Social;

/// <summary>
/// Base of the client-reply test classes (each also carries [Collection(ClientStaticState.Name)]): a database of
/// its own with the manager pointed at it, and the client's blackboard and account cleared around each test.
/// </summary>
public abstract class ClientRepliesTestBase : IClassFixture<DatabaseFixture>, IDisposable
{
    protected ClientRepliesTestBase(DatabaseFixture db)
    {
        Db = db;
        db.PointManagerHere();
        ResetStatics();
    }

    protected DatabaseFixture Db { get; }

    public void Dispose()
    {
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    static void ResetStatics()
    {
        LocalData.Reset();
        MyDatas.MyPlayerData = null;
    }
}
