/*
 * Presses the exit button of a connected home client and follows the save through the message box,
 * the device's preferences and the fish stored in the database. Each test starts the server rig,
 * then a TravelDevice on it, and enters the home before it changes the live fish. Tests wait for
 * the stored fish or the box's finished panel, since the save completes some frames after the
 * press.
 */
using System.Numerics;
using Reef.Engine.UI;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Flow;

/// <summary>The exit button at home with a real home server: the save for quitting, the dialog, and the quit.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ExitGameViewTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// These values are exactly representable as floats, so the stored fish can be compared for
    /// equality without a tolerance.
    /// </summary>
    static readonly (float Mood, float Sleep, float Hunger) Vitals = (123.5f, 50.25f, 77f);

    [Fact]
    public void TheExitSavesTheFishAndItsPlaceAndOnceConfirmedTheDialogsButtonStopsAndQuits()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var phone = new TravelDevice(Db, home);
        var avatar = phone.EnterHome();
        var fish = phone.CurrentFish;
        (fish.CMood, fish.CSleep, fish.CHunger) = Vitals;

        phone.Device.Tap(UI_Home1_Manager.ExitButtonChild);
        var dialog = Dialog(phone)!;
        Assert.Equal(ExitGameView.SavingText, dialog.text!.text);
        Assert.Equal([false, true], dialog.uis.Select(ui => ui!.activeSelf));
        // The position is already in the preferences while the box still reports saving, so it
        // does not depend on the server's confirmation. Its keys start with the player's name.
        Assert.Equal(avatar.transform.position.X, phone.Device.Prefs.GetFloat(phone.Name + MyPlayer.HomeXKey));
        Assert.Equal(avatar.transform.position.Y, phone.Device.Prefs.GetFloat(phone.Name + MyPlayer.HomeYKey));

        phone.Device.Until(() => dialog.uis[MessMain.FinishedPanel]!.activeSelf, "the save's confirmation");
        Assert.Equal(ExitGameView.SavedText, dialog.overtext!.text);
        Assert.Equal(Vitals, (phone.Saved.CMood, phone.Saved.CSleep, phone.Saved.CHunger));
        // The confirmation alone must not quit; only the press on the box's button below does, and
        // that also ends the connection.
        Assert.False(phone.Device.Engine.IsQuitRequested);

        TapAt(phone, dialog.button!);
        Assert.True(phone.Device.Engine.IsQuitRequested);
        Assert.False(phone.Device.Network!.IsClientActive);
    }

    [Fact]
    public void ASecondPressOpensNoSecondDialogAndAConfirmationAfterTheDialogWasClosedLeavesThePlayerAtHome()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var phone = new TravelDevice(Db, home);
        phone.EnterHome();
        var fish = phone.CurrentFish;
        (fish.CMood, fish.CSleep, fish.CHunger) = Vitals;

        phone.Press(UI_Home1_Manager.ExitButtonChild);
        phone.Press(UI_Home1_Manager.ExitButtonChild);
        Assert.Single(phone.Device.Engine.EnumerateObjects().Select(o => o.GetComponent<MessMain>()).OfType<MessMain>());
        Dialog(phone)!.DestroyMyGo();

        // The box is closed before the save is confirmed. Seeing the stored hunger proves the save
        // still ran; Settle follows so that a late confirmation has its chance to reopen the box
        // or quit before the checks.
        phone.Device.Until(() => phone.Saved.CHunger == Vitals.Hunger, "the fish saved for quitting");
        phone.Settle();
        Assert.Null(Dialog(phone));
        Assert.False(phone.Device.Engine.IsQuitRequested);
        Assert.True(phone.Device.Network!.IsClientConnected);
        Assert.Equal(SceneNames.Home, phone.Device.ActiveScene);

        // The player may leave later all the same.
        phone.Press(UI_Home1_Manager.ExitButtonChild);
        phone.Device.Until(() => Dialog(phone) is { } again && again.uis[MessMain.FinishedPanel]!.activeSelf, "the second exit's confirmation");
    }

    [Fact]
    public void AnExitPressedWhileDisconnectedOnlyStartsTheConnection()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var phone = new TravelDevice(Db, home);
        phone.EnterHome();
        phone.Device.Engine.MakeCurrent();
        // With this flag set, the disconnect counts as leaving for the world and brings up no
        // offline panel.
        phone.Device.Blackboard.isClickGoWorldButton = true;
        phone.Device.Network!.StopClient();
        // The changed hunger is a marker: had the press saved the fish, the stored value would
        // equal it.
        phone.CurrentFish.CHunger = Vitals.Hunger;

        phone.Press(UI_Home1_Manager.ExitButtonChild);
        Assert.True(phone.Device.Network!.IsClientActive);
        Assert.Null(Dialog(phone));
        phone.Settle();
        Assert.NotEqual(Vitals.Hunger, phone.Saved.CHunger);
    }

    /// <summary>
    /// Find also returns inactive objects, so a box that is already destroyed is filtered out here
    /// and counts as no box.
    /// </summary>
    static MessMain? Dialog(TravelDevice phone) => phone.Device.Find<MessMain>() is { IsDestroyed: false } open ? open : null;

    static void TapAt(TravelDevice phone, Button button)
    {
        Rect rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        // Half the size is added to the corner to hit the middle: x 100 and width 40 give 120.
        // Press and release get a frame each, so the engine sees them as two separate input
        // states.
        var at = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        var input = phone.Device.Engine.Input;
        input.MovePointer(at);
        input.PointerDown(at);
        phone.Device.Step();
        input.PointerUp(at);
        phone.Device.Step();
    }
}
