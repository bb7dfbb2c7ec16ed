/*
 * Runs two home servers and one client device in a single process and follows one player between
 * them. Registration puts the fish in the preset room, the room list moves it to the chosen one,
 * and a home scene built again must connect to the chosen one by itself. The device steps with the
 * preset server, which also steps the chosen one, so each wait on the device moves all three.
 */
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Flow;

/// <summary>A player who chose a room in the room list comes back to that room, not to the preset one.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class RoomReturnTests(DatabaseFixture db) : DatabaseTestBase(db), IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("reef-return-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheHomeBuiltOnAReturnFromTheWorldReconnectsToTheChosenRoom()
    {
        using var preset = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var chosen = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Declared after both servers and so disposed before them: no frame can step a server that
        // is already gone.
        using var stepChosen = preset.StepWith(chosen.Step);
        string version = Path.Combine(folder, "version.txt");
        File.WriteAllText(version, "1.0\n");
        preset.Manager.startSerialPath = version;
        // Room2 is the second port, the chosen server; the other three slots lead to the preset
        // one.
        using var device = new ClientDevice(preset, Path.Combine(folder, "phone"), roomPorts: [preset.Port, chosen.Port, preset.Port, preset.Port]);
        string name = FreshNames.Next();
        device.RegisterNewAccount(name);
        device.Tap("StartButton");
        device.Until(() => preset.Manager.FindPlayer(name) is not null, "the fish in the preset room");

        device.Tap("RoomsButton");
        device.Tap("Room2");
        device.Until(() => chosen.Manager.FindPlayer(name) is not null, "the fish in the chosen room");
        device.Until(() => preset.Manager.FindPlayer(name) is null, "the fish gone from the preset room");

        // Back from the world: the home scene is built again and its controller starts the client by itself.
        device.Engine.MakeCurrent();
        device.Network!.StopClient();
        // Without this wait, the later wait for the fish could be met by the player who has not
        // left yet.
        device.Until(() => chosen.Manager.FindPlayer(name) is null, "the fish gone on the trip");
        // Set before the scene loads, because the new home scene connects during its own start.
        LocalData.Of(device.Engine).isGoWorld = true;
        device.Engine.Scenes.LoadImmediately(SceneNames.Home);

        device.Until(() => chosen.Manager.FindPlayer(name) is not null, "the fish back in the chosen room");
        Assert.Null(preset.Manager.FindPlayer(name));
        Assert.Equal(chosen.Port, device.Network!.Port);
        device.Until(() => device.Find<MyPlayer>() is { IsLocalPlayer: true, HasModel: true }, "the own fish shown again");
    }
}
