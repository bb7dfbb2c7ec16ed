using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server;
using Reef.Net.Transport;

namespace Reef.Game.Account;

/// <summary>
/// The home server's version check: the first line of its version file is the one client version it accepts.
/// The file is read at every request, so a new version takes effect without a restart; a missing or empty
/// file fails the check, which ends the connection without a reply.
/// </summary>
public static class VersionCheck
{
    public static void OnGetMySerMess(MyNetHomeManager manager, NetworkConnection connection, GetMySerMess message)
    {
        manager.verstrs = ServerTextFile.ReadLines(manager.startSerialPath);
        string accepted = ServerTextFile.FirstLine(manager.verstrs)
            ?? throw new InvalidDataException($"the version file {manager.startSerialPath} holds no line");
        if (!string.Equals(accepted, message.v, StringComparison.Ordinal)) connection.Send(new GetMySerRequest { re = 1 });
    }
}
