using System.Globalization;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.World.Progress;

namespace Reef.Game.Content.Models;

/// <summary>
/// The toy objects "toys/" + id, one per toy of the toy table but the blank: the toy's figure, tagged "toys", with
/// a trigger the fish swims through to pick it up and the record of its id.
/// </summary>
public static class ToyModels
{
    public const string Folder = "toys";
    public const float PickRadius = 0.6f;

    /// <summary>Registers each toy not yet registered (another scene may have done so already).</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (Toy toy in GameContent.Process.Toys.Where(t => !t.Blank))
        {
            string path = Folder + "/" + toy.Id.ToString(CultureInfo.InvariantCulture);
            if (!resources.Contains(path)) resources.Register(path, () => Build(toy));
        }
    }

    static GameObject Build(Toy toy)
    {
        var go = GameObject.CreateTemplate(toy.Id.ToString(CultureInfo.InvariantCulture));
        go.tag = MyThisDestroy.ToyTag;
        ToyShapes.Build(go.transform, toy.Shape!.Value, Color.Hex(toy.Color!));
        go.AddComponent<SphereCollider>().radius = PickRadius;
        go.AddComponent<MyThisDestroy>().id = toy.Id;
        return go;
    }
}
