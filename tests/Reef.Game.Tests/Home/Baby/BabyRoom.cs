using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Baby;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Baby;

/// <summary>
/// A player's client in a real home room on the real database, with the real bag and baby managers and the baby
/// panel, its active scene the home; the account holds the pearls and the baby the test gives it.
/// </summary>
public sealed class BabyRoom : IDisposable
{
    public BabyRoom(DatabaseFixture db, int pearl = 0, int baby = 0, float age = 0f)
    {
        Db = db;
        Account = AvatarAccount.Make(db, AvatarAccount.Fish);
        db.Execute("UPDATE `user` SET pearl = @p, babyid = @b, babyCurrentAge = @a WHERE id = @id",
            ("@p", pearl), ("@b", baby), ("@a", age), ("@id", Account.Id));
        Server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        Client = new AvatarClient(Server, Account);
        Engine.MakeCurrent();
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-baby-").FullName;
        Engine.Scenes.Register(SceneNames.Home, static _ => { });
        Engine.Scenes.Register(SceneNames.World, static _ => { });
        Into(SceneNames.Home);
        BagWindowView.Build(GameContent.Process);
        Babies = BabyPanelView.Attach()!;
        Data.BaByID = baby;
        Data.BaByAge = age;
    }

    public DatabaseFixture Db { get; }
    public AvatarAccount Account { get; }
    public ServerRig<MyNetHomeManager> Server { get; }
    public AvatarClient Client { get; }
    public MyBabyManager Babies { get; }
    public GameEngine Engine => Client.Engine;
    public PlayerData Data => MyDatas.Of(Engine)!;
    public BaByPanel Panel => Babies.Panel!;

    /// <summary>Makes <paramref name="scene"/> the active scene of the client (loaded beside the objects already there).</summary>
    public void Into(string scene)
    {
        Engine.MakeCurrent();
        var loaded = Engine.Scenes.GetSceneByName(scene) ?? Engine.Scenes.LoadImmediately(scene, LoadSceneMode.Additive)!;
        Engine.Scenes.SetActiveScene(loaded);
    }

    /// <summary>Enters the room and waits for the pearl reply and the follower the avatar's start brings (when the account has one).</summary>
    public MyPlayer Enter()
    {
        var player = Client.Enter();
        Server.Until(() => Data.Pearl == PearlInRow || PearlInRow == 0, "the balance reply");
        Client.Settle(1900);
        return player;
    }

    public int PearlInRow => Db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", Account.Id));

    public (int Id, float Age) BabyInRow => (Db.Scalar<int>("SELECT babyid FROM `user` WHERE id = @id", ("@id", Account.Id)),
        (float)Db.Scalar<double>("SELECT babyCurrentAge FROM `user` WHERE id = @id", ("@id", Account.Id)));

    /// <summary>The followers the server holds for this player's connection.</summary>
    public List<MyBabyFollow> ServerFollowers()
    {
        var connection = Server.ServerSide(Account.UserId);
        return [.. Server.Manager.ServerObjects!.Spawned.Where(i => i.Owner == connection).Select(i => i.GetComponent<MyBabyFollow>()).OfType<MyBabyFollow>()];
    }

    /// <summary>The followers this client sees.</summary>
    public List<MyBabyFollow> ClientFollowers()
    {
        Engine.MakeCurrent();
        return [.. Engine.EnumerateObjects().Select(o => o.GetComponent<MyBabyFollow>()).OfType<MyBabyFollow>().Where(f => !f.IsDestroyed && f.Identity is { IsSpawned: true })];
    }

    public List<string> Boxes() => [.. Client.Scene.Boxes().Where(b => !b.IsDestroyed).Select(b => b.Information?.Text ?? "")];

    /// <summary>Presses something on the client, then lets the room carry it out.</summary>
    public void Do(Action press, int settleMs = 500)
    {
        Engine.MakeCurrent();
        press();
        Client.Settle(settleMs);
    }

    public void Dispose() => Server.Dispose();
}
