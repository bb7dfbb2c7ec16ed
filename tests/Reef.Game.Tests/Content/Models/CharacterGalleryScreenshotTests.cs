using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

/// <summary>
/// Every character model drawn beside a fish of size 1, at the scales the avatar gives them, in a real window
/// (under xvfb-run in CI), saved under screenshots/: facing the camera at rest above, walking to the right below.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CharacterGalleryScreenshotTests
{
    const float Spacing = 2.1f;

    [Fact]
    public void EveryCharacterIsDrawnBesideAFishAtAComparableSize() =>
        ModelGallery.Shoot("characters", new Vector3(0f, 0.9f, -9f), "character-gallery.png", engine =>
        {
            CharacterModels.Register(engine.Resources);
            var rows = CharacterModels.Rows;
            float left = -rows.Count * Spacing / 2f;
            foreach ((float y, bool walking) in new[] { (2.2f, false), (-1.2f, true) })
            {
                FishModels.Build(FishModels.Looks[0]).transform.position = new Vector3(left, y, 0f);
                for (int i = 0; i < rows.Count; i++)
                {
                    var character = EngineObject.Instantiate(engine.Resources.Load<GameObject>(FishModels.Path(rows[i].Id))!);
                    character.transform.position = new Vector3(left + (i + 1) * Spacing, y, 0f);
                    character.transform.localScale = new Vector3(CharacterModels.AvatarScale);
                    if (!walking) continue;
                    // As an avatar moving right shows it.
                    character.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
                    character.GetComponent<Animator>()!.SetBool("towalk", true);
                }
            }
        }, frames: 12);
}
