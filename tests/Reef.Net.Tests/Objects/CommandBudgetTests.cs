/*
 * Checks over loopback that a command with a budget of its own is counted apart from a
 * connection's other commands, and that overspending it closes only the client that did so.
 */
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Objects;

public class CommandBudgetTests
{
    [Fact]
    public void ACommandOverItsTighterBudgetClosesItsSenderWhileOthersStillRun()
    {
        var limits = new ConnectionLimits { PerName = new Dictionary<string, MessageBudget> { ["CmdMoveTo"] = new(1, 3) } };
        using var net = new ObjectLoopback(limits);
        var (a, b) = net.ConnectTwo();
        var serverA = net.ServerAvatarOf("a");
        var serverB = net.ServerAvatarOf("b");

        // Other commands of the same connection do not spend from the tighter budget.
        for (int i = 0; i < 10; i++) net.CopyOn(a, "a")!.Eat(i, null);
        // Three moves sent together still fit, although ten eats went out just before on the same
        // connection. A shared count would already stand at 13.
        for (int i = 0; i < 3; i++) net.CopyOn(a, "a")!.MoveTo(new Vector3(i, 0, 0));
        net.Until(() => serverA.Journal.Count(j => j.StartsWith("move")) == 3 && serverA.Journal.Count(j => j.StartsWith("eat")) == 10, "the commands within the budget");
        Assert.True(a.IsClientConnected);

        // Ten more at once go past the budget. The wait is for the client to see its connection
        // end, not for a number of moves to run.
        for (int i = 0; i < 10; i++) net.CopyOn(a, "a")!.MoveTo(new Vector3(i, 1, 0));
        net.Until(() => !a.IsClientConnected, "the sender over the budget to be closed");
        // Sent once a is closed and through b's own avatar, so it shows that the spending is
        // counted per connection.
        net.CopyOn(b, "b")!.MoveTo(new Vector3(7, 7, 7));
        net.Until(() => serverB.Journal.Contains("move 7 7 7"), "the other client's command");
        Assert.True(b.IsClientConnected);
    }
}
