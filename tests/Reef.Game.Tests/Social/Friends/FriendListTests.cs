/*
 * Exercises the server's handling of add-friend and delete-friend requests against a real
 * database. A test starts a server rig, joins clients bound to fresh accounts, writes the sender's
 * stored list where the case needs one, and sends a request through HandlerClient. Answers sends
 * the request and then settles, so an empty result means the server stayed silent rather than
 * slow. Each test then compares the replies and the text of the myfirend column, which holds a
 * JSON list of names or the empty string when nobody is listed.
 */
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Social.Friends;

/// <summary>Adding and deleting friends over a real home or world server and database: what is answered and what the sender's row holds after.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class FriendListTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // listed: the sender's list before, names f1 .. fN ("" when 0); reply: "name/code" or "-" for none. "self"
    // is the sender's own account name, "long" a name longer than any account's, "longest" one just as long.
    [Theory]
    [InlineData(0, "Bob", "Bob/1")]
    [InlineData(1, "f1", " /2")]
    [InlineData(1, "F1", "F1/1")]
    [InlineData(3, "self", "self/1")]
    [InlineData(9, "Bob", "Bob/1")]
    [InlineData(10, "Bob", "-")]
    [InlineData(10, "f3", "-")]
    [InlineData(2, "", "-")]
    [InlineData(2, "long", "-")]
    [InlineData(2, "longest", "longest/1")]
    public void AddingAFriend(int listed, string name, string reply)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient sender = HandlerClient.Join(home, Db);
        List<string> friends = [.. Enumerable.Range(1, listed).Select(i => "f" + i)];
        // The row is written after the join, so the expected replies hold only if the handler
        // works from the list stored when the request arrives.
        Db.Set(sender.Id, "myfirend", listed == 0 ? "" : JsonLists.ToJson(friends));
        // The two long names sit on either side of the limit: 64 characters are accepted with code
        // 1, 65 get no reply.
        string sent = name switch
        {
            "self" => sender.Account,
            "long" => new string('x', 65),
            "longest" => new string('x', 64),
            _ => name,
        };

        List<object> answers = sender.Answers(new AddMyFishdMess { id = sender.Id, name = sent });

        // No reply also means no change: friends stays as it was, so the last assertion compares
        // the row with the list written before the request.
        if (reply == "-")
        {
            Assert.Empty(answers);
        }
        else
        {
            (string replyName, string code) = (reply.Split('/')[0], reply.Split('/')[1]);
            // The account name and the 64-character name are known only at run time, so the row's
            // word stands for them and the sent text is the expected echo. For " /2" the split
            // leaves a single space, which is the name a duplicate is answered with.
            string expectedName = replyName is "self" or "longest" ? sent : replyName;
            Assert.Equal([new AddMyFishdRequest { firnedName = expectedName, code = byte.Parse(code) }], answers);
            // Only code 1 adds to the list. With f1 listed, "F1" gets code 1 and the row becomes
            // f1, F1, because names are compared by case; "f1" gets code 2 and the row keeps one
            // name.
            if (code == "1") friends.Add(sent);
        }
        Assert.Equal(friends.Count == 0 ? "" : JsonLists.ToJson(friends), Db.Text(sender.Id, "myfirend"));
    }

    [Fact]
    public void AddingTheSameFriendTwiceAnswersCodeTwoTheSecondTime()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient sender = HandlerClient.Join(home, Db);
        HandlerClient bob = HandlerClient.Join(home, Db);

        sender.Send(new AddMyFishdMess { id = sender.Id, name = bob.Account });
        sender.Send(new AddMyFishdMess { id = sender.Id, name = bob.Account });

        // One Settle collects both replies, so their order is checked too.
        Assert.Equal(
            [new AddMyFishdRequest { firnedName = bob.Account, code = 1 }, new AddMyFishdRequest { firnedName = " ", code = 2 }],
            sender.Settle());
        // The second request must not write the name again, so the list still has one entry.
        Assert.Equal(JsonLists.ToJson([bob.Account]), Db.Text(sender.Id, "myfirend"));
        // A friendship is one-way.
        Assert.Equal("", Db.Text(bob.Id, "myfirend"));
    }

    // stored and after: names separated by commas ("" for the empty list).
    [Theory]
    [InlineData("home", "Bob", "Bob", true, "")]
    [InlineData("world", "Bob", "Bob", true, "")]
    [InlineData("home", "Bob,Cid,Bob", "Bob", true, "Cid,Bob")]
    [InlineData("world", "Bob,Cid", "Cid", true, "Bob")]
    [InlineData("home", "Bob", "Cid", false, "Bob")]
    [InlineData("home", "Bob", "bob", false, "Bob")]
    [InlineData("world", "", "Bob", false, "")]
    [InlineData("home", "Bob", "", false, "Bob")]
    public void DeletingAFriend(string server, string stored, string name, bool answered, string after)
    {
        HandlerClient sender;
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        // The two rigs have different type arguments, so the choice is made between two Join calls
        // and not between two rigs. Both servers run in either case.
        sender = server == "home" ? HandlerClient.Join(home, Db) : HandlerClient.Join(world, Db);
        Db.Set(sender.Id, "myfirend", AccountRows.Names(stored));

        List<object> answers = sender.Answers(new DeleteFirnedMes { id = sender.Id, firendName = name });

        Assert.Equal(answered ? [new DeleteFirnedRequest { firendName = name }] : [], answers);
        // One request removes one entry, the first that matches exactly: Bob,Cid,Bob without Bob
        // leaves Cid,Bob, while "bob" matches nothing and leaves Bob in place.
        Assert.Equal(AccountRows.Names(after), Db.Text(sender.Id, "myfirend"));
    }
}
