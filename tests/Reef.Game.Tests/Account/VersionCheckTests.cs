/*
 * Runs the home server's version check end to end: each test writes a version file, points the
 * manager's startSerialPath at it and sends a GetMySerMess from a device that has not logged in. A
 * matching version is met with silence, a different one with a reply, and a file that yields no
 * line makes the request fail. The tests share only the temporary folder.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Account;

/// <summary>The version check against the first line of the home server's version file, on an unbound connection.</summary>
public sealed class VersionCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("reef-version-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Overwrites the same path on each call, which lets a test change the file under a running
    /// server.
    /// </summary>
    string VersionFile(string content)
    {
        string path = Path.Combine(folder, "version.txt");
        File.WriteAllText(path, content);
        return path;
    }

    [Theory]
    [InlineData("1.0.3", "1.0.3", false)]
    [InlineData("1.0.3\n0.9\n", "1.0.3", false)]
    [InlineData("\uFEFF1.0.3\r\n", "1.0.3", false)]
    [InlineData("1.0.3 \n", "1.0.3", true)]
    [InlineData("1.0.3", "1.0.4", true)]
    [InlineData("1.0.3", "", true)]
    [InlineData("1.0.3", null, true)]
    [InlineData("0.9\n1.0.3", "1.0.3", true)]
    public void OnlyAVersionOtherThanTheFilesFirstLineIsAnswered(string file, string? clientVersion, bool answered)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home();
        rig.Manager.startSerialPath = VersionFile(file);
        var device = new AccountPeer(rig);

        // Silence means the version is accepted. The line "1.0.3 " keeps its trailing space and so
        // differs from "1.0.3", while a leading byte order mark and a trailing carriage return do
        // not count.
        if (answered) Assert.Equal(1, device.Ask<GetMySerRequest>(new GetMySerMess { v = clientVersion }).re);
        else device.AskIgnored(new GetMySerMess { v = clientVersion });

        // The manager keeps the later lines as well, without empty ones: "1.0.3\n0.9\n" gives
        // 1.0.3 and 0.9.
        Assert.Equal(file.TrimStart('\uFEFF').Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')), rig.Manager.verstrs);
    }

    [Fact]
    public void ANewVersionTakesEffectWithoutARestart()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home();
        rig.Manager.startSerialPath = VersionFile("1.0.3");
        var device = new AccountPeer(rig);
        device.AskIgnored(new GetMySerMess { v = "1.0.3" });

        // Rewrites the file the manager already points at; startSerialPath is not set again, so
        // the next request has to see the new content.
        VersionFile("1.0.4");

        device.Ask<GetMySerRequest>(new GetMySerMess { v = "1.0.3" });
        device.AskIgnored(new GetMySerMess { v = "1.0.4" });
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void AVersionFileWithoutALineEndsTheConnection(string what)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home();
        rig.Manager.startSerialPath = what == "missing" ? Path.Combine(folder, "none.txt") : VersionFile("");
        var device = new AccountPeer(rig);

        device.AskFails(new GetMySerMess { v = "1.0.3" });
    }
}
