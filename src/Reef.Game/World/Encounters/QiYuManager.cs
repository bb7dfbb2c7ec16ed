/*
 * Puts the model of the player's current fish under a given transform once, at Start, and shows
 * nothing if the transform, the fish or its model is missing.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Services.Loading;

namespace Reef.Game.World.Encounters;

/// <summary>Shows the player's current fish under <see cref="pos"/> in the encounter scene.</summary>
public sealed class QiYuManager : MonoBehaviour
{
    public Transform? pos;

    public GameObject? shown;

    protected override void Start()
    {
        if (!Exists(pos) || MyDatas.MyPlayerData?.CurrentFish is not { } fish) return;
        if (ResourceLoader.GetModel<GameObject>(FishModels.Folder, fish.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } model) return;
        shown = Instantiate(model, Vector3.Zero, Quaternion.Identity);
        shown.transform.SetParent(pos, worldPositionStays: true);
        // Keeping the world pose while re-parenting rewrites the local values: under a parent
        // scaled 0.5 the local scale would become 2. Resetting both afterwards lets the fish take
        // the turn and size of pos.
        shown.transform.localRotation = Quaternion.Identity;
        shown.transform.localScale = Vector3.One;
    }
}
