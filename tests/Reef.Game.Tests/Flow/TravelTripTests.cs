/*
 * Takes one player from the preset room to a chosen one, through the loader into the world and
 * back home, with two home servers and a world server in one process. The preset server steps the
 * other two and the device, so every wait advances the whole setup. At each stage the test checks
 * which server holds the fish, which scene is active and which travel flags are set. The fish's
 * vitals are compared with the database after each leg.
 */
using Reef.Engine;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using Reef.Game.World.Travel;

namespace Reef.Game.Tests.Flow;

/// <summary>A whole trip of the real client: from the room chosen in the room list through the world loader into the world and home again.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class TravelTripTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Three different values, so a mix-up of columns would show. All are multiples of a quarter,
    /// which a float holds exactly, so they can be compared for equality.
    /// </summary>
    static readonly (float Mood, float Sleep, float Hunger) Vitals = (123.5f, 50.25f, 77f);

    [Fact]
    public void TheFishSavedAtHomeSwimsIntoTheWorldAndBackToTheChosenRoomPastTheStartPanels()
    {
        using var preset = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var chosen = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        using var stepChosen = preset.StepWith(chosen.Step);
        using var stepWorld = preset.StepWith(world.Step);
        using var phone = new TravelDevice(Db, preset, world: new NetEndpoint("127.0.0.1", world.Port),
            roomPorts: [preset.Port, chosen.Port, preset.Port, preset.Port]);
        var device = phone.Device;
        string name = phone.Name;
        // Kept to tell the preset room's avatar from the one built after the room change.
        var first = phone.EnterHome();

        device.Tap("RoomsButton");
        device.Tap("Room2");
        device.Until(() => chosen.Manager.FindPlayer(name) is not null, "the fish in the chosen room");
        // The old avatar may still be there for some frames; returning null for it keeps the wait
        // going until a different one appears.
        device.Until(() => phone.Avatar is { } own && own != first ? own : null, "the own fish again in the chosen room");

        var fish = phone.CurrentFish;
        (fish.CMood, fish.CSleep, fish.CHunger) = Vitals;
        device.Tap(UI_Home1_Manager.EnterWorldChild);
        var loader = device.Until(() => device.ActiveScene == SceneNames.Loading ? device.Find<LoadingManager>() : null, "the world loader");
        // The save is already in the database when the loader appears, so the trip does not start
        // with unsaved vitals.
        Assert.Equal(Vitals, (phone.Saved.CMood, phone.Saved.CSleep, phone.Saved.CHunger));
        device.Until(() => loader.ShownPercentage >= 50, "the bar half way");
        // By the time the bar is half way, the home room must have let the fish go.
        Assert.Null(chosen.Manager.FindPlayer(name));

        device.Until(() => device.ActiveScene == SceneNames.World, "the world scene");
        Assert.True(device.Blackboard.isGoWorld);
        Assert.False(device.Blackboard.isClickGoWorldButton);
        device.Until(() => world.Manager.FindPlayer(name) is not null, "the fish on the world server");
        device.Until(() => device.Blackboard.MyPlayerWorldObject is GameObject, "the own fish in the world");

        // The exit in the world keeps the fish's place and waits for its save; the player closes the dialog and stays.
        device.Tap(WorldTravelButtons.ExitButtonName);
        var dialog = device.Until(() => device.Find<MessMain>(), "the world's save dialog");
        Assert.Equal(ExitGameView.SavingText, dialog.text!.text);
        Assert.True(device.Prefs.HasKey(name + MyPlayerWorld.WorldYKey));
        dialog.DestroyMyGo();
        // The exit has just stored the place. Removing the X key lets the later check prove that
        // the go-home button stores it again.
        device.Prefs.DeleteKey(name + MyPlayerWorld.WorldXKey);

        // The button stays locked for a while after arrival, so this wait gets a longer limit.
        device.Until(() => GoHomeButtonView.Of(device.Engine) is { isOnClick: true }, "the go-home lock to run out", seconds: 40f);
        device.Tap(WorldTravelButtons.GoHomeButtonName);
        var goHome = device.Find<WorldGoHomeAction>()!;
        // The tap only starts the save; the scene changes once it is confirmed, so the pending
        // state is visible here.
        Assert.True(goHome.IsSavePending);
        Assert.True(device.Blackboard.isClickGoHomeButton);
        Assert.True(device.Prefs.HasKey(name + MyPlayerWorld.WorldXKey));
        // The world server saves what the fish had when it left and confirms; the go-home road then leaves.
        var leaving = (fish.CMood, fish.CSleep, fish.CHunger);

        device.Until(() => device.ActiveScene == SceneNames.GoHomeLoading, "the home loader");
        device.Until(() => device.ActiveScene == SceneNames.Home, "the home scene");
        device.Until(() => chosen.Manager.FindPlayer(name) is not null, "the fish back in the chosen room");
        device.Until(() => phone.Avatar, "the own fish shown at home");
        // The fish must be in the chosen room alone, with no copy left in the preset room or the
        // world.
        Assert.Null(preset.Manager.FindPlayer(name));
        Assert.Null(world.Manager.FindPlayer(name));
        Assert.Null(device.Shown("SelectMain"));
        Assert.NotNull(device.Shown("homeUImain"));
        Assert.False(device.Blackboard.isGoWorld);
        Assert.False(device.Blackboard.isClickGoHomeButton);
        var saved = phone.Saved;
        // A tolerance instead of equality, because the vitals may shift slightly between the
        // reading above and the server's save.
        Assert.True(MathF.Abs(saved.CMood - leaving.CMood) < 0.05f && MathF.Abs(saved.CSleep - leaving.CSleep) < 0.05f && MathF.Abs(saved.CHunger - leaving.CHunger) < 0.05f,
            $"the world saved {(saved.CMood, saved.CSleep, saved.CHunger)}, the fish left with {leaving}");
    }
}
