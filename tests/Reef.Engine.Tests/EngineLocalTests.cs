/*
 * Checks that state held outside an engine stays separate for each GameEngine, using two engines
 * side by side. EngineLocal keeps one value per engine, EngineEvent one list of listeners, and
 * PlayerPrefs works on the preference store of the current engine. Value, Handlers and PlayerPrefs
 * follow whichever engine MakeCurrent chose last, while Get, Find, Set, Release and HandlersOf
 * name the engine they mean. Tests that use the first group must therefore choose the engine
 * beforehand.
 */
using System.Collections.Concurrent;

namespace Reef.Engine.Tests;

/// <summary>State kept per engine by code outside it: values, listeners and preference stores of engines side by side.</summary>
public sealed class EngineLocalTests : IDisposable
{
    readonly GameEngine first = new(), second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>
    /// It carries no data, since the tests only compare references to learn which instance they
    /// were given.
    /// </summary>
    sealed class Counter;

    [Fact]
    public void EachEngineMakesItsOwnValueOnceAndOnlyWhenAskedToMakeIt()
    {
        int made = 0;
        // The count is raised atomically so that, should the maker ever run on several threads at
        // once, no run would go uncounted.
        var local = new EngineLocal<Counter>(_ => { Interlocked.Increment(ref made); return new Counter(); });
        // Find only looks: it returns null and leaves the maker uncalled, which the later count of
        // 1 confirms.
        Assert.Null(local.Find(first));

        // However many threads ask first, the maker runs once: makers may plug what they make into the engine.
        var seen = new ConcurrentBag<Counter>();
        Parallel.For(0, 16, _ => seen.Add(local.Get(first)!));
        Counter ofFirst = Assert.Single(seen.Distinct());
        Assert.Same(ofFirst, local.Get(first));
        Assert.Same(ofFirst, local.Find(first));
        Assert.Equal(1, made);

        Assert.NotSame(ofFirst, local.Get(second));
        Assert.Equal(2, made);
        second.MakeCurrent();
        Assert.Same(local.Get(second), local.Value);
    }

    sealed record Pair(Counter Inner);

    [Fact]
    public void AMakerMayUseAnotherSlotOfItsEngine()
    {
        var inner = new EngineLocal<Counter>(_ => new Counter());
        // The inner slot is asked while the outer value is still being made, so making a value
        // must allow such a nested request. The maker uses the engine passed to it, not the
        // current one, as neither engine is made current here.
        var outer = new EngineLocal<Pair>(engine => new Pair(inner.Get(engine)!));
        Assert.Same(inner.Get(first), outer.Get(first)!.Inner);
        Assert.NotSame(outer.Get(first)!.Inner, outer.Get(second)!.Inner);
    }

    [Fact]
    public void ASlotIsSetReadAndReleasedPerEngineAndNeedsAnEngineToBeSet()
    {
        var slot = new EngineLocal<string>();
        string a = "first's", b = "second's";
        slot.Set(first, a);
        second.MakeCurrent();
        // The setter writes to the current engine, here second, and leaves the value of first
        // alone.
        slot.Value = b;
        Assert.Equal((a, b), (slot.Get(first), slot.Value));

        // Releasing a value the slot no longer holds leaves the newer one.
        slot.Release(second, a);
        Assert.Equal(b, slot.Find(second));
        slot.Release(second, b);
        Assert.Null(slot.Find(second));
        Assert.Equal(a, slot.Find(first));

        // With both engines disposed, reading yields null while writing throws. The class's own
        // Dispose runs afterwards too, so disposing an engine twice has to be harmless.
        second.Dispose();
        first.Dispose();
        Assert.Null(slot.Value);
        Assert.Throws<InvalidOperationException>(() => slot.Value = "nowhere");
    }

    [Fact]
    public void ListenersHearOnlyTheEngineTheyWereAddedIn()
    {
        var changed = new EngineEvent<Action<string>>();
        var heard = new List<string>();
        first.MakeCurrent();
        changed.Add(text => heard.Add("first heard " + text));
        second.MakeCurrent();
        // This listener is kept in a variable because Remove needs an equal delegate; writing the
        // lambda again would create one that does not match.
        Action<string> secondListener = text => heard.Add("second heard " + text);
        changed.Add(secondListener);

        changed.Handlers?.Invoke("b");
        changed.HandlersOf(first)?.Invoke("a");
        changed.Remove(secondListener);
        // Removing the last listener of an engine leaves Handlers null rather than empty, so
        // callers need the null-conditional call.
        changed.Handlers?.Invoke("nothing");

        Assert.Equal(["second heard b", "first heard a"], heard);
        Assert.NotNull(changed.HandlersOf(first));
        Assert.Null(changed.Handlers);
    }

    [Fact]
    public void ListenersAddedAndRemovedFromManyThreadsAreNoneOfThemLost()
    {
        var changed = new EngineEvent<Action>();
        int calls = 0;
        var listeners = Enumerable.Range(0, 4000).Select(_ => new Action(() => Interlocked.Increment(ref calls))).ToArray();

        // Adding and removing race across threads, but each Invoke runs only after the parallel
        // loop has finished. The first reaches 4000 listeners; 3000 are then removed and the
        // second reaches 1000, so a lost add or remove changes the sum.
        Parallel.ForEach(listeners, changed.Add);
        changed.Handlers!.Invoke();
        Parallel.ForEach(listeners.Skip(1000), changed.Remove);
        changed.Handlers!.Invoke();

        Assert.Equal(4000 + 1000, calls);
    }

    [Fact]
    public void EachEngineKeepsItsPreferencesInItsOwnFolder()
    {
        string root = Directory.CreateTempSubdirectory("reef-prefs-").FullName;
        try
        {
            first.Prefs.Folder = Path.Combine(root, "a");
            second.Prefs.Folder = Path.Combine(root, "b");
            first.MakeCurrent();
            PlayerPrefs.SetString("who", "first");
            PlayerPrefs.SetInt("level", 3);
            PlayerPrefs.Save();
            second.MakeCurrent();
            PlayerPrefs.SetFloat("volume", 0.5f);
            PlayerPrefs.Save();

            // The key was saved while first was current, so the store of second must not know it.
            Assert.False(PlayerPrefs.HasKey("who"));
            Assert.Equal(Path.Combine(root, "b", PreferenceStore.FileName), PlayerPrefs.FilePath);
            // Fresh stores read the files back, so these checks show what reached the disk and not
            // what the engines hold in memory. The missing volume reads as 0 and the missing name
            // as an empty string.
            var firstAgain = new PreferenceStore { Folder = Path.Combine(root, "a") };
            Assert.Equal(("first", 3, 0f), (firstAgain.GetString("who"), firstAgain.GetInt("level"), firstAgain.GetFloat("volume")));
            var secondAgain = new PreferenceStore { Folder = Path.Combine(root, "b") };
            Assert.Equal(("", 0.5f), (secondAgain.GetString("who"), secondAgain.GetFloat("volume")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ADamagedStoreStartsEmpty()
    {
        string folder = Directory.CreateTempSubdirectory("reef-prefs-").FullName;
        try
        {
            // The JSON breaks off after the colon, so it cannot be parsed.
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{\"who\":");
            var store = new PreferenceStore { Folder = folder };
            Assert.False(store.HasKey("who"));
            // The store must stay usable after the failed read: saving replaces the damaged file,
            // and a new store can load the result.
            store.SetString("who", "again");
            store.Save();
            Assert.Equal("again", new PreferenceStore { Folder = folder }.GetString("who"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
