/*
 * Checks the two registration helpers that put an account test in front of a message handler. Each
 * test registers a tiny handler on a real server, binds a client's connection through AccountGate
 * or leaves it unbound, sends one message and looks at whether the handler's output comes back.
 * The bindings are given directly as an id and a name, so no database fixture is needed.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.World.Network;
using Reef.Net;

namespace Reef.Game.Tests.Scenes;

/// <summary>
/// The registrations that every account-naming handler goes through, over a real server: a moderator order
/// runs only for the account the settings name for it, a request naming its sender's account only for that
/// account. The handlers here are the simplest ones possible (relay to everyone, echo to the sender).
/// </summary>
public sealed class ChokePointTests
{
    [Theory]
    [InlineData("Boss", "Boss", true)]
    [InlineData("Boss", null, false)]
    [InlineData("Boss", "boss", false)]
    [InlineData("Boss", "Bossy", false)]
    [InlineData("", "Boss", false)]
    [InlineData("", "", false)]
    public void AModeratorOrderRunsOnlyForItsNamedAccount(string broadcastAccount, string? boundAs, bool carriedOut)
    {
        // Kick and Mute stay with Boss while the broadcast name varies, so the case with an empty
        // broadcast name shows that holding the other orders doesn't grant this one.
        using var world = ServerRig<MyNetWorldManager>.World(moderators: new ModeratorAccounts(Kick: "Boss", Mute: "Boss", Broadcast: broadcastAccount));
        world.Manager.RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast,
            (_, message, _) => world.Manager.Server!.SendToAll(new SendAllClientsRequest { data = message.data }));
        NetworkManager moderator = world.Connect("dev-mod");
        NetworkManager watcher = world.Connect("dev-watch");
        var heard = new List<string>();
        moderator.Client!.RegisterHandler<SendAllClientsRequest>(m => heard.Add("moderator " + m.data));
        watcher.Client!.RegisterHandler<SendAllClientsRequest>(m => heard.Add("watcher " + m.data));
        // Null leaves the connection unbound, while an empty name is really bound; with an empty
        // setting the order must still not run, so two empty names don't count as a match.
        if (boundAs is not null) Assert.True(AccountGate.BindByLogin(world.ServerSide("dev-mod"), 5, boundAs));

        moderator.Client.Send(new SendAllClients { data = "notice" });

        if (carriedOut)
        {
            world.Until(() => heard.Count == 2, "the notice at both clients");
            // Sorted first, because which of the two clients hears the notice first is not fixed.
            Assert.Equal(["moderator notice", "watcher notice"], heard.Order());
        }
        else
        {
            world.Never(() => heard.Count > 0, "a notice from an account that may not give it");
            Assert.True(moderator.IsClientConnected);
        }
    }

    [Theory]
    [InlineData("Ann", "Ann", true)]
    [InlineData("Ann", "Bob", false)]
    [InlineData("Ann", "ann", false)]
    [InlineData("Ann", "", false)]
    [InlineData(null, "Ann", false)]
    public void ARequestNamingItsSenderRunsOnlyForTheBoundAccount(string? boundAs, string sender, bool carriedOut)
    {
        using var home = ServerRig<MyNetHomeManager>.Home();
        // The selector picks the field that is compared with the bound account. The handler
        // answers with the name from the binding rather than from the message, so the echo shows
        // which account it ran for.
        home.Manager.RegisterForAccountName<TalkToFirnedMes>(m => m.name,
            (connection, m, binding) => connection.Send(new TalkToFirnedRequest { name = binding.account, firendName = m.firendName, talk = m.talk }));
        NetworkManager client = home.Connect("dev-ann");
        var echoes = new List<string?>();
        client.Client!.RegisterHandler<TalkToFirnedRequest>(m => echoes.Add(m.name));
        if (boundAs is not null) Assert.True(AccountGate.BindByLogin(home.ServerSide("dev-ann"), 3, boundAs));

        client.Client.Send(new TalkToFirnedMes { name = sender, firendName = "Cid", talk = "hi" });

        // Needs exactly one echo carrying the bound name; "ann" for Ann is refused, as case
        // counts.
        if (carriedOut) home.Until(() => echoes.SequenceEqual([boundAs]), "the echo for the bound account");
        else home.Never(() => echoes.Count > 0, "a request carried out for another sender");
    }
}
