using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Home.Avatar;

namespace Reef.Game.Content.Models;

/// <summary>
/// The satchel every fish and character model wears, hidden until the player shows it: a leather pouch with a
/// flap, a brass buckle and a strap, built from primitive parts, with a box a tap on the bag finds. The bag
/// object keeps scale 1 (the bag's size is set on it later), so its parts carry the size.
/// </summary>
public static class BagShapes
{
    public const string BagName = "bad";

    static readonly Color Leather = Color.Hex("#a8643a"), Flap = Color.Hex("#8a4f2c"), Brass = Color.Hex("#f2c14e"), Strap = Color.Hex("#6b3d22");

    /// <summary>Gives a model its <see cref="CharItem"/> with the satchel under parent at local position at, size units across.</summary>
    public static CharItem Wear(GameObject model, Transform parent, Vector3 at, float size, Quaternion? turn = null)
    {
        var bag = new GameObject(BagName, parent);
        bag.transform.localPosition = at;
        bag.transform.localRotation = turn ?? Quaternion.Identity;
        var t = bag.transform;
        ModelPart.Add(t, "pouch", PrimitiveShape.Box, Leather, Vector3.Zero, new Vector3(size, size * 0.78f, size * 0.5f),
            pattern: SurfacePattern.Gradient(Leather.Shade(-0.25f)));
        ModelPart.Add(t, "flap", PrimitiveShape.Sphere, Flap, new Vector3(0f, size * 0.3f, -size * 0.06f), new Vector3(size * 1.04f, size * 0.36f, size * 0.56f));
        ModelPart.Add(t, "buckle", PrimitiveShape.Sphere, Brass, new Vector3(0f, size * 0.14f, -size * 0.3f), new Vector3(size * 0.2f, size * 0.16f, size * 0.1f));
        ModelPart.Add(t, "strap", PrimitiveShape.Cylinder, Strap, new Vector3(0f, size * 0.62f, 0f), new Vector3(size * 0.12f, size * 0.5f, size * 0.12f));
        var tap = bag.AddComponent<BoxCollider>();
        tap.size = new Vector3(size * 1.2f, size * 1.2f, size * 0.8f);
        tap.isTrigger = true;
        bag.SetActive(false);

        var item = model.AddComponent<CharItem>();
        item.bad = bag;
        return item;
    }
}
