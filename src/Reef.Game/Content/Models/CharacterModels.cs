using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The character models of the model shop, under "Fishs/FishItems/" + id beside the fish (a bought model is kept
/// as a fish of its id): small big-headed divers built from primitive parts in the row's colours, with its hair
/// style and, when the row names one, its toy in the right hand. Each is tagged "char" and carries the character
/// state machine. A character faces the camera, its middle at the origin, a little taller than a fish of size 1.
/// </summary>
public static class CharacterModels
{
    /// <summary>The tag by which the avatars tell a character model from a fish.</summary>
    public const string Tag = "char";

    /// <summary>The local scale an avatar gives its character model (a fish model keeps 1).</summary>
    public const float AvatarScale = 0.9f;

    /// <summary>Where the hips are, in rig units: the legs hang from here and the body (with head and arms) stands on it.</summary>
    const float HipHeight = -0.53f;

    /// <summary>The parts hang under a rig of this scale, so a character stands about a unit tall, beside fish of a unit.</summary>
    public const float RigScale = 0.47f;

    /// <summary>Every model of the character-model table, in the table's order.</summary>
    public static IReadOnlyList<CharacterModel> Rows => GameContent.Process.CharacterModels.Rows;

    public static void Register(ResourceRegistry resources)
    {
        foreach (CharacterModel row in Rows)
        {
            Toy? toy = row.Holds is { } id ? GameContent.Process.Toys.Find(id) : null;
            resources.Register(FishModels.Path(row.Id), () => Build(row, toy));
        }
    }

    /// <summary>The model of a row; toy is the one it holds (the row's <see cref="CharacterModel.Holds"/>), if any.</summary>
    public static GameObject Build(CharacterModel row, Toy? toy = null)
    {
        // Named by its id alone: an avatar finds its model as the child "<id>(Clone)".
        var model = new GameObject(row.Id.ToString(CultureInfo.InvariantCulture)) { tag = Tag };
        CharacterLook look = row.Look;
        Color skin = CharacterPartShapes.Skin(Color.Hex(look.Skin)), top = Color.Hex(look.Top), bottom = Color.Hex(look.Bottom), shoes = Color.Hex(look.Shoes);

        var rig = ModelJoint.Add(model.transform, "rig", Vector3.Zero);
        rig.localScale = new Vector3(RigScale);
        foreach (float side in new[] { -1f, 1f })
            Leg(rig, side < 0 ? CharacterParts.LegLeft : CharacterParts.LegRight, side, bottom, shoes);

        var body = ModelJoint.Add(rig, CharacterParts.Body, new Vector3(0f, HipHeight, 0f));
        Torso(body, top, bottom);
        var head = ModelJoint.Add(body, CharacterParts.Head, new Vector3(0f, 0.66f, 0f));
        CharacterPartShapes.Face(head, skin);
        CharacterPartShapes.Hair(head, look.HairStyle, Color.Hex(look.Hair), top);

        // The clips name the arm on the viewer's left armL; the right one holds the toy.
        Arm(body, CharacterParts.ArmLeft, -1f, top, skin);
        var right = Arm(body, CharacterParts.ArmRight, 1f, top, skin);
        if (toy is { Blank: false, Shape: { } shape, Color: { } colour })
        {
            var held = ModelJoint.Add(right, "toy", new Vector3(0f, -0.5f, -0.18f));
            held.localScale = new Vector3(0.44f);
            ToyShapes.Build(held, shape, Color.Hex(colour));
        }

        // On the back, between the shoulders: seen when the character turns to walk.
        BagShapes.Wear(model, body, new Vector3(0f, 0.36f, 0.3f), 0.34f);
        CharacterClips.Install(model);
        return model;
    }

    /// <summary>A rounded shirt over shorts, with a collar a shade darker and a belt between them.</summary>
    static void Torso(Transform body, Color top, Color bottom)
    {
        ModelPart.Add(body, "shorts", PrimitiveShape.Sphere, bottom, new Vector3(0f, 0.06f, 0f), new Vector3(0.58f, 0.38f, 0.48f));
        ModelPart.Add(body, "shirt", PrimitiveShape.Sphere, top, new Vector3(0f, 0.34f, 0f), new Vector3(0.66f, 0.7f, 0.52f));
        ModelPart.Add(body, "belt", PrimitiveShape.Cylinder, bottom.Shade(-0.25f), new Vector3(0f, 0.13f, 0f), new Vector3(0.6f, 0.06f, 0.49f));
        ModelPart.Add(body, "collar", PrimitiveShape.Cylinder, top.Shade(-0.18f), new Vector3(0f, 0.64f, 0f), new Vector3(0.34f, 0.08f, 0.3f));
    }

    /// <summary>An arm from its shoulder, tipped slightly outward: a sleeve and a round hand.</summary>
    static Transform Arm(Transform body, string name, float side, Color top, Color skin)
    {
        var shoulder = ModelJoint.Add(body, name, new Vector3(0.3f * side, 0.52f, 0f));
        shoulder.localRotation = Quaternion.Euler(0f, 0f, 14f * side);
        ModelPart.Add(shoulder, "sleeve", PrimitiveShape.Sphere, top, new Vector3(0f, -0.14f, 0f), new Vector3(0.2f, 0.36f, 0.2f));
        ModelPart.Add(shoulder, "hand", PrimitiveShape.Sphere, skin, new Vector3(0f, -0.36f, 0f), new Vector3(0.16f));
        return shoulder;
    }

    /// <summary>A short leg from its hip in the trousers' colour, ending in a round shoe that points at the camera.</summary>
    static void Leg(Transform rig, string name, float side, Color bottom, Color shoes)
    {
        var hip = ModelJoint.Add(rig, name, new Vector3(0.15f * side, HipHeight, 0f));
        ModelPart.Add(hip, "trouser", PrimitiveShape.Cylinder, bottom, new Vector3(0f, -0.2f, 0f), new Vector3(0.22f, 0.42f, 0.22f));
        ModelPart.Add(hip, "shoe", PrimitiveShape.Sphere, shoes, new Vector3(0f, -0.46f, -0.05f), new Vector3(0.26f, 0.17f, 0.36f));
    }
}
