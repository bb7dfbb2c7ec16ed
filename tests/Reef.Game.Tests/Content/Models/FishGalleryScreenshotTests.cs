using System.Numerics;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

/// <summary>Every fish of the species table drawn side by side in a real window (under xvfb-run in CI), saved under screenshots/.</summary>
// One window at a time in this process: the drawing tests share the client's collection.
[Collection(WindowCollection.Name)]
public sealed class FishGalleryScreenshotTests
{
    const int Columns = 12;

    [Fact]
    public void EveryFishIsDrawnInItsOwnColours() =>
        ModelGallery.Shoot("fish", new Vector3(0f, 0.6f, -12f), "fish-gallery.png", _ =>
        {
            IReadOnlyList<FishModels.FishLook> looks = FishModels.Looks;
            for (int i = 0; i < looks.Count; i++)
            {
                var fish = FishModels.Build(looks[i]);
                fish.transform.position = new Vector3((i % Columns - (Columns - 1) / 2f) * 1.75f, 4.4f - i / Columns * 1.9f, 0f);
                fish.transform.localScale = new Vector3(0.62f);
            }
        });
}
