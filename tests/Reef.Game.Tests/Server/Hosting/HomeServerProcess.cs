using System.Globalization;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Server.Hosting;

/// <summary>Real home server processes on a test's database, for what only two processes on one database show.</summary>
public static class HomeServerProcess
{
    /// <summary>A home server process for room <paramref name="room"/> of two, once it is ready.</summary>
    public static ServerProcess Start(DatabaseFixture db, int room, int room1, int room2)
    {
        var process = new ServerProcess(new Dictionary<string, string>
        {
            ["REEF_Database__Name"] = db.DatabaseName,
            ["REEF_CredentialDigestKey"] = db.CredentialKeyText,
            ["REEF_GameServer__RoomPorts__0"] = room1.ToString(CultureInfo.InvariantCulture),
            ["REEF_GameServer__RoomPorts__1"] = room2.ToString(CultureInfo.InvariantCulture),
            // A folder of its own: processes of other test runs on this machine log rooms of the same number.
            ["REEF_Files__LogFolder"] = Directory.CreateTempSubdirectory("reef-home-logs-").FullName,
        }, "home", "--room", room.ToString(CultureInfo.InvariantCulture));
        process.WaitForLine($"ready on port {(room == 1 ? room1 : room2)}");
        return process;
    }
}
