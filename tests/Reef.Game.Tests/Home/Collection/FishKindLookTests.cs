/*
 * Builds the species that are not eggs in two forms, as the worn model and as the collection
 * picture, and flattens each result into one string of part names, shapes or sprites, colours and
 * sizes. Species that share a string are grouped as twins, and a test passes only when no such
 * group is left. The objects live in a headless engine that is made for the test and disposed
 * after it.
 */
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Collection;

namespace Reef.Game.Tests.Home.Collection;

/// <summary>Every species looks its own, both as the model the avatar wears and as the collection draws it, in the colours of its row.</summary>
public sealed class FishKindLookTests : IDisposable
{
    readonly GameEngine engine = new(headless: true);

    public void Dispose() => engine.Dispose();

    static IEnumerable<FishKind> Fish => GameContent.Process.Species.Where(static s => !s.IsEgg);

    [Fact]
    public void NoTwoSpeciesModelsLookAlike()
    {
        var looks = Fish.Select(s => (s.Id, Look: ModelLook(FishModels.Build(FishModels.FishLook.Of(s))))).ToList();

        // Joins the ids of a group, such as "1002 = 1005", so that a failure names the species to
        // tell apart.
        var twins = looks.GroupBy(l => l.Look).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(l => l.Id)));
        Assert.Empty(twins);
    }

    [Fact]
    public void NoTwoCollectionPicturesLookAlikeAndEachWearsItsRowsColours()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var looks = new List<(int Id, string Look)>();
        foreach (FishKind species in Fish)
        {
            var icon = FishIcon.Draw(canvas, species);
            // Images that are switched off count too, and ToDictionary throws on a repeated name,
            // so the images within one picture need names of their own.
            var drawn = icon.GetComponentsInChildren<Image>(true).ToDictionary(i => i.gameObject.name);
            Assert.Equal(Color.Hex(species.Colors.Body), drawn["body"].color);
            Assert.Equal(Color.Hex(species.Colors.Belly!), drawn["belly"].color);
            // A picture may carry its tail under either name; with neither, the lookup throws and
            // the test fails.
            Assert.Equal(Color.Hex(species.Colors.Fins!), drawn[drawn.ContainsKey("tail") ? "tail" : "tailUp"].color);
            looks.Add((species.Id, string.Join(";", drawn.Values.Select(i => $"{i.gameObject.name}:{i.color}:{i.GetComponent<RectTransform>()!.sizeDelta}:{i.spriteName}"))));
        }

        var twins = looks.GroupBy(l => l.Look).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(l => l.Id)));
        Assert.Empty(twins);
    }

    static string ModelLook(GameObject model) =>
        string.Join(";", model.GetComponentsInChildren<ModelPart>(true).Select(p => $"{p.gameObject.name}:{p.shape}:{p.color}:{p.transform.localScale}"));
}
