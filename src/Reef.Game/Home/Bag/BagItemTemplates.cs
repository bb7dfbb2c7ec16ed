using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.World.Core;

namespace Reef.Game.Home.Bag;

/// <summary>
/// The bag items that lie in the world, one template per kind of the content tables, which beaten region enemies
/// drop (<see cref="WorldManager.GetMyItems"/>). Each is a small trigger that shows a body in the kind's colours.
/// </summary>
public static class BagItemTemplates
{
    public const string LookChild = "look";
    public const float Radius = 0.35f;

    static readonly EngineLocal<List<GameObject>> Made = new(static _ => [.. GameContent.Process.BagItems.Rows.Select(Template)]);

    /// <summary>Gives the world registry its lying bag items, unless the scene set them already.</summary>
    public static void Fill(WorldManager world)
    {
        if (world.ItemsList.Count == 0) world.ItemsList.AddRange(Made.Value!);
    }

    static GameObject Template(BagItem row)
    {
        var go = GameObject.CreateTemplate("bagitem_" + row.Sprite);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = Radius;
        trigger.isTrigger = true;
        go.AddComponent<ItemOnWorld>().thisItem = MyItem.From(row);
        return go;
    }

    /// <summary>
    /// The lying item's look, made when the item is created rather than on the template: a world scene holds a
    /// template of every kind, and parts made up front cost its start for items that may never drop.
    /// </summary>
    public static void DressLook(Transform item, BagItem row)
    {
        if (item.Find(LookChild) is not null) return;
        ModelPart.Add(item, LookChild, Shape(row.Shape), Color.Hex(row.Color), Vector3.Zero, new Vector3(Radius * 2f));
        ModelPart.Add(item, "mark", PrimitiveShape.Sphere, Color.Hex(row.Mark), new Vector3(0.12f, 0.12f, -0.2f), new Vector3(Radius * 0.7f)).unlit = true;
    }

    static PrimitiveShape Shape(BagIconShape shape) => shape switch
    {
        BagIconShape.Box => PrimitiveShape.Box,
        BagIconShape.Pill => PrimitiveShape.Cylinder,
        BagIconShape.Crown => PrimitiveShape.Cone,
        _ => PrimitiveShape.Sphere,
    };
}
