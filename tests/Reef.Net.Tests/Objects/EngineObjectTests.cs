/*
 * Checks how networked objects behave as engine objects: which names and tags the copies carry,
 * what destroying and despawning do on each side, and what Instantiate takes over. The first three
 * tests run a server and two clients through ObjectLoopback, act on the server and step until the
 * clients' copies follow. Each client has its own copy in its own engine, so copies are looked up
 * per client with CopyOn. The last two tests use no connection: one copies a template and applies
 * a state written by hand, the other only constructs a component.
 */
using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Objects;

/// <summary>Networked objects as game objects: names, tags, destruction and copies made by Instantiate.</summary>
public class EngineObjectTests
{
    /// <summary>
    /// Looks at each avatar from the server, its owner and the other client, because name and tag
    /// depend on the side: the same avatar "a" is tagged as own on a and as another's on b.
    /// </summary>
    [Fact]
    public void SpawnedObjectsAreNamedAfterTheirTemplateAndPlayerObjectsAreTaggedBySide()
    {
        using var net = new ObjectLoopback();
        var pearl = net.SpawnPearl(1);
        var (a, b) = net.ConnectTwo();
        net.Until(() => ObjectLoopback.CopyOn(a, pearl) is not null && ObjectLoopback.CopyOn(b, pearl) is not null, "the pearl on both clients");

        Assert.Equal(("Pearl(Clone)", "Untagged"), (pearl.name, pearl.tag));
        Assert.Equal(("Pearl(Clone)", "Untagged"), (ObjectLoopback.CopyOn(a, pearl)!.name, ObjectLoopback.CopyOn(a, pearl)!.tag));
        // No hook runs on the server, so its avatars keep the template's name.
        Assert.Equal(("Avatar(Clone)", TestManager.OthersTag), (net.ServerAvatarOf("a").name, net.ServerAvatarOf("a").tag));
        Assert.Equal(("Avatar(Clone)", TestManager.OthersTag), (net.ServerAvatarOf("b").name, net.ServerAvatarOf("b").tag));
        // On a client the name hook has renamed them; only the client's own has the local player's tag.
        Assert.Equal(("a", TestManager.OwnTag), (net.CopyOn(a, "a")!.name, net.CopyOn(a, "a")!.tag));
        Assert.Equal(("b", TestManager.OthersTag), (net.CopyOn(a, "b")!.name, net.CopyOn(a, "b")!.tag));
        Assert.Equal(("a", TestManager.OthersTag), (net.CopyOn(b, "a")!.name, net.CopyOn(b, "a")!.tag));
        Assert.Equal(TestManager.OwnTag, net.CopyOn(b, "b")!.tag);
        Assert.True(net.CopyOn(b, "a")!.Identity.IsPlayerObject);
        Assert.False(ObjectLoopback.CopyOn(b, pearl)!.IsPlayerObject);
    }

    [Fact]
    public void WithoutPlayerTagsTheLayerLeavesTheTagsAlone()
    {
        using var net = new ObjectLoopback();
        net.Server.OtherPlayerTag = null;
        // Passed as prepare instead of being set after Connect, which by default waits for the
        // player; the avatar would have its tag by then.
        static void Untagged(TestManager client) => (client.LocalPlayerTag, client.OtherPlayerTag) = (null, null);
        var a = net.Connect("a", prepare: Untagged);
        var b = net.Connect("b", prepare: Untagged);
        net.Until(() => net.CopyOn(b, "a") is not null && net.CopyOn(a, "b") is not null, "each client's copy of the other's avatar");

        MyPlayer[] avatars = [net.ServerAvatarOf("a"), net.ServerAvatarOf("b"), net.CopyOn(a, "a")!, net.CopyOn(a, "b")!, net.CopyOn(b, "a")!, net.CopyOn(b, "b")!];
        Assert.All(avatars, avatar => Assert.Equal(GameObject.Untagged, avatar.tag));
    }

    [Fact]
    public void DestroyingAServerObjectDestroysItEverywhereAndDespawningKeepsTheServersCopy()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var doomed = net.SpawnPearl(1);
        var kept = net.SpawnPearl(2);
        net.Until(() => ObjectLoopback.CopyOn(b, kept) is not null && ObjectLoopback.CopyOn(a, kept) is not null, "both pearls on both clients");
        // The four copies are collected while they exist, because CopyOn can no longer find them
        // afterwards. The wait then asks EngineObject.Exists about these held references.
        var copies = new[] { a, b }.SelectMany(c => new[] { ObjectLoopback.CopyOn(c, doomed)!, ObjectLoopback.CopyOn(c, kept)! }).ToList();

        EngineObject.Destroy(doomed.gameObject);
        // Despawn takes the object off the network only: clients lose their copies, while the
        // server's game object lives on with IsSpawned false. Destroying the game object, as
        // above, ends both.
        Assert.True(net.Server.ServerObjects!.Despawn(kept));
        net.Until(() => copies.All(c => !EngineObject.Exists(c)), "every client copy to be destroyed");
        Assert.False(EngineObject.Exists(doomed));
        Assert.True(EngineObject.Exists(kept));
        Assert.False(kept.IsSpawned);
        Assert.Equal(2, net.Server.ServerObjects.Spawned.Count);   // the two avatars
        Assert.Equal(2, a.ClientObjects!.Spawned.Count);
    }

    [Fact]
    public void ACopyOfANetworkedTemplateHasItsOwnVariablesAndItsOwnHooks()
    {
        using var engine = new GameEngine();
        TestTemplates.Register(engine);
        var template = engine.Resources.Load<GameObject>(TestTemplates.AvatarPath)!;
        var original = template.GetComponent<MyPlayer>()!;
        // Set on the template before copying, so the copy has a non-default value to take over.
        original.MyTitle.Value = "鱼王";

        var copy = EngineObject.Instantiate(template).GetComponent<MyPlayer>()!;
        Assert.Equal("鱼王", copy.MyTitle.Value);
        // The taken-over value does not count as a change: the copy starts with nothing to send.
        Assert.Equal(0UL, copy.DirtyBits);
        copy.MyTitle.Value = "虾兵";
        Assert.Equal("鱼王", original.MyTitle.Value);
        // One bit per variable, placed by its index: MyTitle has index 1, so its change gives 1 <<
        // 1 = 2.
        Assert.Equal(2UL, copy.DirtyBits);
        Assert.Same(copy, copy.SyncVars[1].Owner);

        // A state applied to the copy runs the copy's hooks: its journal and its name change, not the template's.
        var identity = copy.GetComponent<NetworkIdentity>()!;
        Assert.Same(identity, copy.Identity);
        // Set by hand because there is no connection here to do it, and hooks run only on the
        // client side.
        identity.IsClient = true;
        // Serves only as the source of a state and belongs to no game object. Its full state is
        // applied with full: true below, so that writer and reader agree on the form.
        var source = new MyPlayer();
        source.MyName.Value = "Bo";
        var state = new NetworkWriter();
        source.WriteFullState(state);
        copy.ApplyState(state.ToArraySegment(), full: true, _ => null);
        Assert.Equal("Bo", copy.name);
        Assert.Equal("Avatar", template.name);
        Assert.Contains("MyName ->Bo", copy.Journal);
        Assert.DoesNotContain(original.Journal, j => j.StartsWith("MyName"));
    }

    sealed class BorrowedHook : NetworkBehaviour
    {
        /// <summary>
        /// The lambda uses only the constructor's parameter, so the delegate's target is a closure
        /// object and not this component. That is what AddSyncVar has to refuse.
        /// </summary>
        public BorrowedHook(List<string> elsewhere) => AddSyncVar(0, (_, n) => elsewhere.Add($"{n}"));

        /// <summary>
        /// Hands over a throwaway list, so the refusal can be triggered by a plain new. The
        /// exception then reaches the test directly, not wrapped by reflection.
        /// </summary>
        public BorrowedHook() : this(new List<string>()) { }
    }

    [Fact]
    public void AHookThatIsNotTheComponentsOwnIsRefused() =>
        Assert.Throws<ArgumentException>(() => new BorrowedHook());
}
