using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Home.Room;

/// <summary>Fills the home with small ambient fish once, at random places and sizes about the middle of the room.</summary>
public sealed class HomeCreateNpcs : MonoBehaviour
{
    public static readonly Vector3 Min = new(-5f, -0.26f, -2.6f), Max = new(5f, 3.38f, 0.7f);
    public const float MinScale = 0.15f, MaxScale = 0.5f;

    public GameObject? npc;
    public int npcNumber = 5;

    protected override void Start()
    {
        if (!Exists(npc)) return;
        for (int i = 0; i < npcNumber; i++)
        {
            var at = new Vector3(Rand.Range(Min.X, Max.X), Rand.Range(Min.Y, Max.Y), Rand.Range(Min.Z, Max.Z));
            var fish = Instantiate(npc, at, Quaternion.Identity);
            fish.transform.SetParent(transform, worldPositionStays: true);
            fish.transform.localScale = new Vector3(Rand.Range(MinScale, MaxScale));
        }
    }
}
