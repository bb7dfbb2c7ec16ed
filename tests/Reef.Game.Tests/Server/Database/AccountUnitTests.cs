using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Configuration;
using MySqlConnector;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

[Collection(DatabaseCollection.Name)]
public sealed class AccountUnitTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    int AccountWithPearls(int pearls)
    {
        int id = Db.NewAccount();
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearls));
        return id;
    }

    int CommittedPearls(int id) => Db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", id));

    /// <summary>A handler's read-modify-write of the balance as one unit.</summary>
    static void ChangeBalance(int id, int delta, Action? betweenReadAndWrite = null) =>
        MyFishSQLManager.RunAccountUnit(id, () =>
        {
            int balance = MyFishSQLManager.GetMyPearlNumber(id);
            betweenReadAndWrite?.Invoke();
            Assert.True(MyFishSQLManager.UpdateMyPeral(id, balance + delta));
        });

    // Two processes acting on one account: the second unit starts while the first holds the row between its
    // read and its write, waits for it, and reads what the first committed.
    [Theory]
    [InlineData(10, -400)]
    [InlineData(-400, 10)]
    public void TwoUnitsOnOneAccountFromTwoConnectionsLoseNoChange(int firstDelta, int secondDelta)
    {
        int id = AccountWithPearls(1000);
        var clock = Stopwatch.StartNew();
        using var firstHoldsRow = new ManualResetEventSlim();
        long firstWritesAt = 0, secondEnteredAt = 0, secondReadAt = 0;

        var first = new ServerThread(() => ChangeBalance(id, firstDelta, () =>
        {
            firstHoldsRow.Set();
            Thread.Sleep(400);
            firstWritesAt = clock.ElapsedTicks;
        }));
        var second = new ServerThread(() =>
        {
            Assert.True(firstHoldsRow.Wait(TimeSpan.FromSeconds(10)));
            secondEnteredAt = clock.ElapsedTicks;
            ChangeBalance(id, secondDelta, () => secondReadAt = clock.ElapsedTicks);
        });
        first.Join();
        second.Join();

        Assert.Equal(610, CommittedPearls(id));
        Assert.True(secondEnteredAt < firstWritesAt, "the second unit started only after the first had written");
        Assert.True(secondReadAt > firstWritesAt, "the second unit read before the first unit had written");
    }

    // Another process holds the row and does not let go: the unit gives up after its short lock wait, long
    // before the statement's own 30 s timeout, leaves the row as it was, and the next unit after the release runs.
    // null: the default; a number: the setting, taken from the settings as a server takes them.
    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void AUnitOnARowThatAnotherProcessHoldsGivesUpWithinItsShortWaitAndChangesNothing(string? setting)
    {
        int id = AccountWithPearls(1000);
        if (setting is not null) MyFishSQLManager.Configure(ServerSettingsHere(("Database:UnitLockWaitSeconds", setting)));
        int wait = setting is null ? DatabaseSettings.DefaultUnitLockWaitSeconds : int.Parse(setting, CultureInfo.InvariantCulture);
        Assert.Equal(wait, MyFishSQLManager.UnitLockWaitSeconds);

        using (var holder = RowLockProcess.Hold(Db.Settings, Db.DatabaseName, id))
        {
            var clock = Stopwatch.StartNew();
            var failure = Assert.Throws<TimeoutException>(() => ChangeBalance(id, -400));
            clock.Stop();

            Assert.Equal(MySqlErrorCode.LockWaitTimeout, Assert.IsType<MySqlException>(failure.InnerException).ErrorCode);
            Assert.InRange(clock.Elapsed.TotalSeconds, wait - 0.5, wait + 3);
            Assert.Equal(1000, CommittedPearls(id));
            holder.Release();
        }

        ChangeBalance(id, -400);
        Assert.Equal(600, CommittedPearls(id));
    }

    /// <summary>A server's settings pointing at this test's database, with <paramref name="overrides"/>.</summary>
    IConfiguration ServerSettingsHere(params (string Key, string Value)[] overrides)
    {
        var values = new Dictionary<string, string?>
        {
            ["Database:Host"] = Db.Settings.Host,
            ["Database:Port"] = Db.Settings.Port.ToString(CultureInfo.InvariantCulture),
            ["Database:Name"] = Db.DatabaseName,
            ["Database:User"] = Db.Settings.User,
            ["Database:Password"] = Db.Settings.Password,
            [CredentialDigest.SettingName] = Db.CredentialKeyText,
        };
        foreach ((string key, string value) in overrides) values[key] = value;
        return new ConfigurationBuilder().AddInMemoryCollection(values).Build();
    }

    /// <summary>A thread of its own, like another server process's main loop; its failure is raised on Join.</summary>
    sealed class ServerThread
    {
        readonly Thread thread;
        Exception? failure;

        public ServerThread(Action body)
        {
            thread = new Thread(() =>
            {
                try { body(); }
                catch (Exception e) { failure = e; }
            }) { IsBackground = true };
            thread.Start();
        }

        public void Join()
        {
            Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "a unit did not finish within 30 s");
            if (failure is not null) throw new Xunit.Sdk.XunitException($"a unit failed: {failure}");
        }
    }

    [Fact]
    public void OperationsInsideAUnitRunOnItsConnection()
    {
        int id = AccountWithPearls(1000);

        MyFishSQLManager.RunAccountUnit(id, () =>
        {
            Assert.True(MyFishSQLManager.UpdateMyPeral(id, 1200));
            Assert.True(MyFishSQLManager.UpdateMyNewToys(id, "[5001]", 800));
            // The unit sees its own writes; other connections see nothing until it commits.
            Assert.Equal(800, MyFishSQLManager.GetMyPearlNumber(id));
            Assert.Equal("[5001]", MyFishSQLManager.GetMyToysList(id));
            Assert.Equal(1000, CommittedPearls(id));
        });

        Assert.Equal(800, CommittedPearls(id));
    }

    [Theory]
    [InlineData("work throws")]
    [InlineData("database refuses a statement")]
    public void UnitThatFailsHalfWayLeavesNothingWritten(string failure)
    {
        int id = AccountWithPearls(1000);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));
        var thrown = new InvalidOperationException("handler failed");

        Exception caught = Assert.ThrowsAny<Exception>(() => MyFishSQLManager.RunAccountUnit(id, () =>
        {
            Assert.True(MyFishSQLManager.UpdateMyPeral(id, 600));
            Assert.True(MyFishSQLManager.UpdateMyNewToys(id, "[5001]", 200));
            Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, 1001, 3f, 500f));
            if (failure == "work throws") throw thrown;
            MyFishSQLManager.UpdateMyTitles(id, null!);
        }));

        if (failure == "work throws") Assert.Same(thrown, caught);
        else Assert.IsType<MySqlException>(caught);
        Assert.Equal(1000, CommittedPearls(id));
        Assert.Equal("", MyFishSQLManager.GetMyToysList(id));
        Assert.Equal(1f, MyFishSQLManager.GetMyCurrnetAge(id, 1001));
        // The row is free again and the thread has no unit left: a plain write commits at once.
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, 999));
        Assert.Equal(999, CommittedPearls(id));
    }

    [Fact]
    public void UnitsDoNotNest()
    {
        int id = AccountWithPearls(1000);

        var failure = Assert.Throws<InvalidOperationException>(() => MyFishSQLManager.RunAccountUnit(id, () =>
        {
            Assert.True(MyFishSQLManager.UpdateMyPeral(id, 1));
            MyFishSQLManager.RunAccountUnit(id, () => MyFishSQLManager.UpdateMyPeral(id, 2));
        }));

        Assert.Contains("do not nest", failure.Message);
        Assert.Equal(1000, CommittedPearls(id));
    }

    [Fact]
    public void UnitGivesBackWhatItsWorkReturns()
    {
        int id = AccountWithPearls(1000);

        int balance = MyFishSQLManager.RunAccountUnit(id, () =>
        {
            int after = MyFishSQLManager.GetMyPearlNumber(id) - 400;
            Assert.True(MyFishSQLManager.UpdateMyPeral(id, after));
            return after;
        });

        Assert.Equal(600, balance);
        Assert.Equal(600, CommittedPearls(id));
    }
}
