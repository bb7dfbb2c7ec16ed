/*
 * Presses the HUD's go-to-world button on a device logged in to a home server and follows what
 * comes of it. One test varies the fish's condition and checks the leaving flag, the message, the
 * scene, the saved fish and a stored preference. The other fixes the title roll and checks which
 * scene the trip takes and which titles the database then holds. EnterHome must come before a
 * press, because it brings the fish home and has the button shown.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Travel;
using Reef.Game.Scenes;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Travel;

/// <summary>The go-to-world button with a real home server: who may leave, the save it sends, and the title roll on the way.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class GoWorldButtonTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Told and Nothing are both refusals; they differ in whether the message panel shows
    /// UnfitText.
    /// </summary>
    public enum Outcome { Leaves, Told, Nothing }

    /// <summary>
    /// Ten is the lowest value that may leave, for hunger, mood and sleep alike; 9.99 in any one of
    /// them is refused though the others are high.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 300f, 200f, 0, false, Outcome.Told)]
    [InlineData(10f, 300f, 200f, 0, false, Outcome.Leaves)]
    [InlineData(300f, 9.99f, 200f, 0, false, Outcome.Told)]
    [InlineData(300f, 10f, 200f, 0, false, Outcome.Leaves)]
    [InlineData(300f, 300f, 9.99f, 0, false, Outcome.Told)]
    [InlineData(300f, 300f, 10f, 0, false, Outcome.Leaves)]
    // Overfed as the server marks it is told; overfed as the avatar itself knows it is refused without a word.
    [InlineData(300f, 300f, 200f, 1, false, Outcome.Told)]
    [InlineData(300f, 300f, 200f, 0, true, Outcome.Nothing)]
    public void OnlyAFishInGoodShapeSetsOutAndARefusedTripExpectsNoDisconnect(float hunger, float mood, float sleep, int hungerDeath, bool full, Outcome outcome)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var phone = new TravelDevice(Db, home);
        var avatar = phone.EnterHome();
        // The mark is set on the server's copy and must reach the owner before the press, or the
        // button would still read zero.
        if (hungerDeath != 0)
        {
            var serverCopy = home.Manager.FindPlayer(phone.Name)!.Get<MyPlayer>()!;
            home.Engine.MakeCurrent();
            serverCopy.HungerDeath.Value = hungerDeath;
            phone.Device.Until(() => avatar.HungerDeath.Value == hungerDeath, "the overfed mark on the owner");
        }
        avatar.isHungerFull = full;
        // Planted so that its fate can be seen: leaving removes the key, a refusal keeps it.
        phone.Device.Prefs.SetInt(GoWorldButtonView.NewKey, 1);

        // Set right before the press with no frame between, because the vitals keep moving and the
        // saved values are compared exactly.
        var fish = phone.CurrentFish;
        (fish.CHunger, fish.CMood, fish.CSleep) = (hunger, mood, sleep);
        // No title roll on this trip: the roll's road leads elsewhere, and has its own test.
        phone.GoWorld.titleRoll = () => 0;
        phone.Press(UI_Home1_Manager.EnterWorldChild);

        if (outcome == Outcome.Leaves)
        {
            Assert.True(phone.Device.Blackboard.isClickGoWorldButton);
            Assert.Equal(GoWorldButtonView.LeavingText, phone.BusyText);
            phone.Device.Until(() => phone.Device.ActiveScene is SceneNames.Loading or SceneNames.World, "the world loader");
            Assert.Equal(SceneNames.World, phone.Device.Blackboard.SceneName);
            Assert.Equal((hunger, mood, sleep), (phone.Saved.CHunger, phone.Saved.CMood, phone.Saved.CSleep));
            Assert.False(phone.Device.Prefs.HasKey(GoWorldButtonView.NewKey));
            return;
        }
        // If a refusal raised this flag, a later disconnect would be taken for an intended
        // departure.
        Assert.False(phone.Device.Blackboard.isClickGoWorldButton);
        Assert.Equal(outcome == Outcome.Told ? GoWorldButtonView.UnfitText : null, phone.HomeMessage);
        // Gives a save or a disconnect already on its way time to arrive, so that the checks below
        // would notice it.
        phone.Settle();
        Assert.Equal(SceneNames.Home, phone.Device.ActiveScene);
        Assert.NotEqual(GoWorldButtonView.LeavingText, phone.BusyText);
        Assert.True(phone.Device.Network!.IsClientConnected);
        // The refused cases set hunger to 9.99 or 300, so the 200 of the healthy fish still in the
        // database shows that nothing was saved.
        Assert.Equal(TravelDevice.Healthy.CHunger, phone.Saved.CHunger);
        Assert.True(phone.Device.Prefs.HasKey(GoWorldButtonView.NewKey));
    }

    /// <summary>
    /// A title is asked for only with roll 1 and fewer than 16 held: 15 with roll 1 ends at 16,
    /// while 15 with roll 0, or 16 with roll 1, keeps its count and goes to the loader.
    /// </summary>
    [Theory]
    [InlineData(16, 1, false)]
    [InlineData(15, 1, true)]
    [InlineData(15, 0, false)]
    [InlineData(0, 1, true)]
    public void TheTitleRollAsksForATitleWhileOneIsMissingAndTwoPressesSendOneSave(int held, int roll, bool asks)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var titles = GameContent.Process.TitleNames.Take(held).ToList();
        using var phone = new TravelDevice(Db, home, titles);
        // An empty scene is enough here, since only its becoming active is checked.
        phone.Device.Engine.Scenes.Register(SceneNames.Encounter, _ => { });
        phone.EnterHome();
        phone.GoWorld.titleRoll = () => roll;
        int confirmations = 0;
        phone.Device.Engine.MakeCurrent();
        MyPlayer.SaveCurrentFishDataEvent += () => confirmations++;

        phone.Press(UI_Home1_Manager.EnterWorldChild);
        // Follows the first press without a frame between, so the button itself must ignore it; a
        // second save would bring confirmations to 2.
        phone.Press(UI_Home1_Manager.EnterWorldChild);

        string road = asks ? SceneNames.Encounter : SceneNames.Loading;
        phone.Device.Until(() => phone.Device.ActiveScene == road || phone.Device.ActiveScene == SceneNames.World, $"the road to {road}");
        Assert.Equal(1, confirmations);
        var stored = JsonLists.ParseStrings(MyFishSQLManager.GetMyTitleList(phone.Id));
        Assert.Equal(asks ? held + 1 : held, stored.Count);
        // The new title must have reached the device's account as well as the database, in the
        // same order.
        if (asks) Assert.Equal(stored, phone.Device.Account!.myTitleList);
    }
}
