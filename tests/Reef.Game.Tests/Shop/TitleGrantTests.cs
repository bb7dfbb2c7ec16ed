/*
 * Asks a home server for titles and checks which one is granted, what the reply holds and what is
 * stored. The tests cover an account growing from no titles to the full list, one with a single
 * title left to get, and one whose list is full by count. Reply and column carry the whole list as
 * JSON with the new title at the end, and a full list gets no answer.
 */
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Shop;

/// <summary>The random title on the way to the world, at a real home server: always one not owned yet, never more than the 16.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class TitleGrantTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static IReadOnlyList<string> Titles => HomeRegisterClientHandler.TitlesList;

    [Fact]
    public void TitlesAreGrantedOneByOneUntilAllSixteenAreOwned()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient player = HandlerClient.Join(home, Db);
        Assert.Equal("", Db.Text(player.Id, "title"));
        var owned = new List<string>();

        for (int i = 0; i < Titles.Count; i++)
        {
            List<object> answers = player.Answers(new GetMyTitleMess { id = player.Id });
            string titles = Assert.IsType<GetMyTitleRequest>(Assert.Single(answers)).titles!;
            List<string> now = JsonLists.ParseStrings(titles);
            // The list so far, and one title more that it did not hold.
            Assert.Equal(owned, now[..^1]);
            Assert.Contains(now[^1], Titles);
            Assert.DoesNotContain(now[^1], owned);
            owned = now;
            // The reply is exactly the text stored in the column, so client and database hold the
            // same list after each grant.
            Assert.Equal(titles, Db.Text(player.Id, "title"));
        }

        // Both sides are sorted because the order of the grants is not fixed; what counts is that
        // each title came once.
        Assert.Equal(Titles.Order(), owned.Order());
        Assert.Empty(player.Answers(new GetMyTitleMess { id = player.Id }));
        Assert.Equal(JsonLists.ToJson(owned), Db.Text(player.Id, "title"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(15)]
    public void WithFifteenTitlesTheMissingOneIsGranted(int missing)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient player = HandlerClient.Join(home, Db);
        // Leaves out the title at the index "missing" and keeps the other fifteen in order. With
        // one candidate left the random choice is certain, so the exact reply can be predicted.
        List<string> owned = [.. Titles.Where((_, i) => i != missing)];
        Db.Set(player.Id, "title", JsonLists.ToJson(owned));

        List<object> answers = player.Answers(new GetMyTitleMess { id = player.Id });

        string expected = JsonLists.ToJson([.. owned, Titles[missing]]);
        Assert.Equal([new GetMyTitleRequest { titles = expected }], answers);
        Assert.Equal(expected, Db.Text(player.Id, "title"));
    }

    [Fact]
    public void AListOfSixteenEntriesGetsNoTitleWhateverTheyAre()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient player = HandlerClient.Join(home, Db);
        // Fifteen real titles and one entry of another text make sixteen. Titles[15] is still not
        // owned, yet nothing is granted, because the length of the list decides.
        string stored = JsonLists.ToJson([.. Titles.Take(15), "自封的"]);
        Db.Set(player.Id, "title", stored);

        Assert.Empty(player.Answers(new GetMyTitleMess { id = player.Id }));
        Assert.Equal(stored, Db.Text(player.Id, "title"));
    }
}
