/*
 * Drops feces on one client and compares what the owner and a second player hold in their separate
 * engines, with a server between them running the home or the world. The style of a drop comes
 * from LocalData.MyFeceID, so a test makes the owner's engine current, sets the style and only
 * then calls DropFeces. Droppings collects the objects of one engine, and Seen reduces each to the
 * values that must agree between clients.
 */
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Feces;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;

namespace Reef.Game.Tests.Home.Feces;

/// <summary>
/// A feces drop over real loopback sockets, at home and in the world: the owner and another player see the same
/// texture at the owner's feces point, scaled with the owner's fish; a style the shop does not sell is refused.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class FecesDropTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static List<Reef.Game.Home.Feces.Feces> Droppings(GameEngine engine)
    {
        // Leaves this engine current, so a test that goes on to act as a player must select that
        // player's engine again.
        engine.MakeCurrent();
        // GetComponent gives null for objects without the component, and OfType drops those.
        return [.. engine.EnumerateObjects().Select(o => o.GetComponent<Reef.Game.Home.Feces.Feces>()).OfType<Reef.Game.Home.Feces.Feces>()];
    }

    /// <summary>What a client shows: the texture, the scale on x (and whether all axes agree), and where it lies.</summary>
    static (int Texture, float Scale, bool Even, string Tag) Seen(Reef.Game.Home.Feces.Feces f) =>
        (f.TextureNumber, f.transform.localScale.X, f.transform.localScale.Y == f.transform.localScale.X && f.transform.localScale.Z == f.transform.localScale.X, f.gameObject.tag);

    // style 10 is the default (a texture from 11 to 21 drawn by the server); growth is what is added to the fish's scale.
    [Theory]
    [InlineData(10, 1f, FecesDrop.DefaultGrowth)]
    [InlineData(3, 2f, FecesDrop.StyleGrowth)]
    public void At_home_every_client_of_the_room_sees_the_same_feces(int style, float size, float growth)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish, size));
        owner.Enter();
        var watcher = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        watcher.Enter();
        server.Until(() => watcher.CopyOf(owner.Account.Name)?.HasModel == true, "the watcher to see the owner");
        MyPlayer seen = watcher.CopyOf(owner.Account.Name)!;
        // The drop is scaled from the fish, so both clients must have the owner's size first; a
        // drop made earlier could be scaled from another size.
        server.Until(() => seen.transform.localScale.X == size && owner.Player.transform.localScale.X == size, "the owner's size on both clients");

        owner.Engine.MakeCurrent();
        LocalData.MyFeceID = style;
        owner.Player.DropFeces();
        server.Until(() => Droppings(owner.Engine).Count == 1 && Droppings(watcher.Engine).Count == 1, "the feces on both clients");

        var mine = Droppings(owner.Engine).Single();
        var theirs = Droppings(watcher.Engine).Single();
        // For the default style this proves that both clients use the one texture the server drew;
        // separate draws from 11 to 21 could differ.
        Assert.Equal(Seen(mine), Seen(theirs));
        var (texture, scale, even, tag) = Seen(mine);
        Assert.True(style == FecesStyle.DefaultId ? FecesStyle.DefaultTextures.Contains(texture) : texture == style, $"texture {texture} for style {style}");
        // Growth is added and not multiplied: a fish of size 2 dropping style 3 gives 2 +
        // StyleGrowth, the same on each axis.
        Assert.Equal((size + growth, true, FecesTemplate.Tag), (scale, even, tag));
        Assert.Equal(owner.Player.fecesPos!.position, mine.transform.position);
        // The watcher's feces are measured against its own copy of the owner, with a small
        // tolerance; on the owner's client the two positions must be equal.
        Assert.True(System.Numerics.Vector3.Distance(seen.fecesPos!.position, theirs.transform.position) < 0.01f);
        // The server passes the drop on without creating the object in its own engine.
        Assert.Empty(Droppings(server.Engine));

        // Twenty seconds later both are gone.
        owner.Frames((int)(Reef.Game.Home.Feces.Feces.LifeSeconds * 60) + 5);
        // At 60 frames a second the twenty seconds are 1200 frames, and five more carry the clock
        // past the end. The watcher gets no frames of its own here, so owner.Frames must advance
        // it too.
        Assert.Empty(Droppings(owner.Engine));
        Assert.Empty(Droppings(watcher.Engine));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    public void A_style_the_shop_does_not_sell_drops_nothing(int style)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        owner.Enter();
        owner.Engine.MakeCurrent();
        // 15 lies among the default textures 11 to 21, so that case shows that a texture number is
        // not accepted as a style.
        LocalData.MyFeceID = style;
        owner.Player.DropFeces();
        // Without this wait an empty list could just mean that the answer had not arrived yet.
        owner.Settle();
        Assert.Empty(Droppings(owner.Engine));
    }

    [Fact]
    public void In_the_world_another_visitor_sees_the_same_feces()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, 1003);
        var bo = Visitor(Db, rig, 1005);
        var own = ann.Enter();
        bo.Enter();
        Until(rig, () => bo.CopyOf(ann.Account), "Ann's fish on Bo's screen");

        ann.Engine.MakeCurrent();
        LocalData.MyFeceID = 5;
        own.DropFeces();
        ann.Engine.MakeCurrent();
        LocalData.MyFeceID = FecesStyle.DefaultId;
        own.DropFeces();
        rig.Until(() => Droppings(ann.Engine).Count == 2 && Droppings(bo.Engine).Count == 2, "both feces on both screens");

        // Sorting makes the lists comparable whatever order each engine returns its objects in. It
        // also puts style 5 first, because the default textures start at 11.
        var annSees = Droppings(ann.Engine).Select(Seen).OrderBy(s => s.Texture).ToList();
        Assert.Equal(annSees, Droppings(bo.Engine).Select(Seen).OrderBy(s => s.Texture).ToList());
        Assert.Equal(5, annSees[0].Texture);
        Assert.True(FecesStyle.DefaultTextures.Contains(annSees[1].Texture));
    }
}
