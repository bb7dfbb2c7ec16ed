/*
 * Pins down how the server's command line is read, without starting a process. Each test writes
 * the line as one string, splits it at spaces and passes it to ServerCommandLine.Parse, whose
 * result holds launch options, an error or a request for help. Accepted lines are compared option
 * by option, refused ones by the start of their error.
 */
using Reef.Game.Server;
using Reef.Server;

namespace Reef.Game.Tests.Server.Hosting;

public class ServerCommandLineTests
{
    /// <summary>
    /// Options may come in either order and take their value after a space or an equals sign.
    /// Numbers a role does not use stay 0, as the room does for world and instance.
    /// </summary>
    [Theory]
    [InlineData("home --room 1", ServerRole.Home, 1, 0, 0)]
    [InlineData("home --room=4", ServerRole.Home, 4, 0, 0)]
    [InlineData("world", ServerRole.World, 0, 0, 0)]
    [InlineData("instance --port 7000 --players 8", ServerRole.Instance, 0, 7000, 8)]
    [InlineData("instance --players 2 --port=0", ServerRole.Instance, 0, 0, 2)]
    [InlineData("instance --port 65535 --players 1 --scene fb_02yd", ServerRole.Instance, 0, 65535, 1, "fb_02yd")]
    public void AcceptedLines(string line, ServerRole role, int room, int port, int players, string scene = "")
    {
        ServerLaunchOptions options = RunOptions(line);
        // An instance line without --scene falls back to fb_01sp, while home and world keep an
        // empty scene.
        if (role == ServerRole.Instance && scene.Length == 0) scene = "fb_01sp";
        Assert.Equal((role, room, port, players, scene), (options.Role, options.Room, options.Port, options.Players, options.Scene));
        // No line above holds a --Section:Key override, so nothing may be passed on as a setting.
        Assert.Empty(options.SettingArgs);
    }

    /// <summary>
    /// Role names are case-sensitive, rooms run from 1 to 4 and ports from 0 to 65535. An option
    /// that belongs to another role gets a different message from one that no role knows.
    /// </summary>
    [Theory]
    [InlineData("", "no server role given")]
    [InlineData("lobby", "'lobby' is not a server role")]
    [InlineData("Home --room 1", "'Home' is not a server role")]
    [InlineData("home", "home needs --room N")]
    [InlineData("home --room", "--room needs a value")]
    [InlineData("home --room 0", "--room '0' is not a room")]
    [InlineData("home --room 5", "--room '5' is not a room")]
    [InlineData("home --room -1", "--room '-1' is not a room")]
    [InlineData("home --room two", "--room 'two' is not a room")]
    [InlineData("home --room 1 --room 2", "--room is given twice")]
    [InlineData("home --room 1 extra", "unexpected 'extra'")]
    [InlineData("home --room 1 --port 3001", "--port is an option of instance, not of home")]
    [InlineData("world --room 1", "--room is an option of home, not of world")]
    [InlineData("world --verbose yes", "unknown option --verbose")]
    [InlineData("world --CredentialDigestKey abc", "unknown option --CredentialDigestKey")]
    [InlineData("instance --port 7000", "instance needs --port P and --players M")]
    [InlineData("instance --port 70000 --players 4", "the port '70000' is not a whole number from 0 to 65535")]
    [InlineData("instance --port 7000 --players many", "the player limit 'many' is not a whole number")]
    [InlineData("instance --port 7000 --players 0", "the player limit 0 admits nobody")]
    [InlineData("instance --port 7000 --players 2 --scene 05_world", "--scene '05_world' is not an instance scene")]
    public void RefusedLinesSayWhy(string line, string reason)
    {
        CommandLineResult result = ServerCommandLine.Parse(Split(line));
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        // Only the beginning is compared, because a message may go on, as the room one does with
        // the range of rooms.
        Assert.StartsWith(reason, result.Error);
    }

    /// <summary>
    /// In the last line room 9 would be refused by itself, so help must win over an error found
    /// earlier in the line.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    [InlineData("home --room 9 --help")]
    public void HelpWins(string line) => Assert.True(ServerCommandLine.Parse(Split(line)).HelpRequested);

    [Fact]
    public void SettingOverridesPassThroughInOneForm()
    {
        // The colon marks a setting override. The first and third are written as two words and
        // come out joined by an equals sign, the second is kept as it is, and the order stays the
        // same.
        ServerLaunchOptions options = RunOptions("world --Database:Port 3307 --Files:LogFolder=/tmp/x --GameServer:RoomPorts:0 4001");
        Assert.Equal(["--Database:Port=3307", "--Files:LogFolder=/tmp/x", "--GameServer:RoomPorts:0=4001"], options.SettingArgs);
    }

    [Fact]
    public void UsageNamesEveryRoleAndTheOverrideForm()
    {
        foreach (string part in new[] { "home --room N", "world", "instance --port P --players M", "--Section:Key value" })
            Assert.Contains(part, ServerCommandLine.Usage);
    }

    static ServerLaunchOptions RunOptions(string line)
    {
        // The error is checked first, so that a line refused by surprise fails with its reason
        // rather than with missing options.
        CommandLineResult result = ServerCommandLine.Parse(Split(line));
        Assert.Null(result.Error);
        return Assert.IsType<ServerLaunchOptions>(result.Options);
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments at all, rather than one empty
    /// argument. Quotes have no meaning here, so no argument can contain a space.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
