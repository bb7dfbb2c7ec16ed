using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;

namespace Reef.Game.World.Regions;

/// <summary>
/// The bag items a killed region enemy may leave lying in the world: one template per kind, named after the kind
/// (the bag keeps kinds by name), a little figure in a bubble with a trigger the fish touches. The bag's pick-up
/// joins each template through <see cref="AddPickUp"/>.
/// </summary>
public static partial class BagItemDrops
{
    public static GameObject Build(BagItem kind)
    {
        var item = GameObject.CreateTemplate(kind.Name);
        var trigger = item.AddComponent<SphereCollider>();
        trigger.radius = 0.4f;
        trigger.isTrigger = true;
        item.AddComponent<LyingBagItem>().kind = kind;
        var figure = new GameObject("figure", item.transform);
        figure.transform.localScale = new Vector3(0.5f);
        ToyShapes.Build(figure.transform, kind.Shape, Color.Hex(kind.Color));
        ModelPart.Add(item.transform, "bubble", PrimitiveShape.Sphere, new Color(0.85f, 0.95f, 1f, 0.35f), Vector3.Zero, new Vector3(0.8f), pattern: SurfacePattern.Bubble);
        AddPickUp(item, kind);
        return item;
    }

    /// <summary>The bag's own pick-up of an item lying in the world (the bag's file).</summary>
    static partial void AddPickUp(GameObject template, BagItem kind);
}

/// <summary>Which bag item kind a lying item is.</summary>
public sealed class LyingBagItem : MonoBehaviour
{
    public BagItem? kind;
}
