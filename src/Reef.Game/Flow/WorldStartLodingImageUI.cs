using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;

namespace Reef.Game.Flow;

/// <summary>The picture of the world loader: each visit shows the next of its pictures, cycling.</summary>
public sealed class WorldStartLodingImageUI : MonoBehaviour
{
    public Sprite?[] SpriteClips = [];
    public Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (SpriteClips.Length == 0) return;
        if (LocalData.eatIndex >= SpriteClips.Length - 1) LocalData.eatIndex = -1;
        LocalData.eatIndex++;
        if (Exists(image)) image.sprite = SpriteClips[LocalData.eatIndex];
    }
}
