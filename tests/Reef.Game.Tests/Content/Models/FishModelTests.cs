/*
 * Checks the fish models by two routes: models loaded from the engine's resources by species path,
 * and models built directly from a species' look. The constructor registers the models with a
 * headless engine, which has to come before a load by path, and xUnit makes a new instance, so a
 * new engine, for each test case. Expected colours are read from the content tables and follow an
 * edit there, while the shape checks are tied to particular species ids.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;

namespace Reef.Game.Tests.Content.Models;

/// <summary>The client's fish models, one per species of the table, built from the species' colours and parts.</summary>
public sealed class FishModelTests : IDisposable
{
    /// <summary>
    /// Spelt out as literals, so a part renamed in the models alone fails the test instead of
    /// leaving a clip with nothing to move.
    /// </summary>
    static readonly string[] ClipParts = ["body", "tail", "finL", "finR", "finTop", "eyeL", "eyeR", "mouth"];

    readonly GameEngine engine = new(headless: true);

    public FishModelTests() => FishModels.Register(engine.Resources);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void EverySpeciesHasAModelAndEveryFishThePartsTheClipsMove()
    {
        foreach (FishKind species in GameContent.Process.Species)
        {
            GameObject? model = engine.Resources.Load<GameObject>(FishModels.Path(species.Id));
            Assert.True(model is not null, $"no model for species {species.Id}");
            // The avatar finds its model as the child "<id>(Clone)".
            Assert.Equal($"{species.Id}(Clone)", GameObject.Instantiate(model).name);
            // The egg must have a model and the right clone name, but it is not held to the fish
            // parts.
            if (species.IsEgg) continue;
            string[] names = [.. model.GetComponentsInChildren<Transform>(true).Select(t => t.name)];
            Assert.All(ClipParts, part => Assert.Contains(part, names));
        }
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1028)]
    [InlineData(1059)]
    public void AFishTakesItsColoursFromItsRow(int id)
    {
        FishColors colors = GameContent.Process.Species.Find(id)!.Colors;
        GameObject fish = engine.Resources.Load<GameObject>(FishModels.Path(id))!;

        Assert.Equal(Color.Hex(colors.Body), Part(fish, "body").color);
        Assert.Equal(Color.Hex(colors.Belly!), Part(fish, "belly").color);
        Assert.Equal(Color.Hex(colors.Eye!), Part(fish, "pupil").color);
        // "Part" returns the first match in the tree it is given, so the search starts at the left
        // fin to be sure the fan belongs to it.
        Assert.Equal(Color.Hex(colors.Fins!), Part(fish.transform.Find("rig/finL")!.gameObject, "fan").color);
    }

    [Fact]
    public void TheChosenPartsShapeTheModel()
    {
        GameObject Build(int id) => FishModels.Build(FishModels.FishLook.Of(GameContent.Process.Species.Find(id)!));
        // 1001: a round body, fan tail, low back fin; 1028 (the puffer): a ball with spikes and no back fin;
        // 1013 (the angler): a lure; 1053 (the sailfish): long, forked, with a sail and a sword.
        Vector3 round = Part(Build(1001), "body").transform.localScale, ball = Part(Build(1028), "body").transform.localScale,
            slim = Part(Build(1053), "body").transform.localScale;
        // Ratios of the body's axes are compared, so the overall size of a fish cancels out.
        Assert.True(ball.Z / ball.X > round.Z / round.X && slim.X / slim.Y > round.X / round.Y, "body shapes differ as named");
        Assert.Equal(12, Count(Build(1028), "spike"));
        // The puffer keeps an empty finTop node: the clips' part check above demands the name even
        // where nothing is drawn.
        Assert.Equal(0, Build(1028).transform.Find("rig/finTop")!.childCount);
        Assert.Equal(1, Count(Build(1013), "lure"));
        Assert.Equal((2, 1), (Count(Build(1053), "lobeUp") + Count(Build(1053), "lobeDown"), Count(Build(1053), "horn")));
        Assert.Equal(0, Count(Build(1001), "spike") + Count(Build(1001), "lure") + Count(Build(1001), "horn"));
    }

    /// <summary>
    /// Inactive parts are searched too, and a name that matches nothing throws.
    /// </summary>
    static ModelPart Part(GameObject model, string name) =>
        model.GetComponentsInChildren<ModelPart>(true).First(p => p.gameObject.name == name);

    static int Count(GameObject model, string name) => model.GetComponentsInChildren<ModelPart>(true).Count(p => p.gameObject.name == name);
}
