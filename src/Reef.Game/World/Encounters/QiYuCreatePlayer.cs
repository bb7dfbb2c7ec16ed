using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Services.Loading;

namespace Reef.Game.World.Encounters;

/// <summary>A stand-in that becomes the player's current fish, with its own place, size and turn, and no parent.</summary>
public sealed class QiYuCreatePlayer : MonoBehaviour
{
    public GameObject? shown;

    protected override void Start()
    {
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish) return;
        if (ResourceLoader.GetModel<GameObject>(FishModels.Folder, fish.ID) is not { } model) return;
        shown = Instantiate(model, transform.position, transform.localRotation);
        shown.transform.localScale = transform.localScale;
    }
}
