using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Social;

/// <summary>Base of the client-reply test classes: a database of its own with the manager pointed at it.</summary>
public abstract class ClientRepliesTestBase : IClassFixture<DatabaseFixture>
{
    protected ClientRepliesTestBase(DatabaseFixture db)
    {
        Db = db;
        db.PointManagerHere();
    }

    protected DatabaseFixture Db { get; }
}
