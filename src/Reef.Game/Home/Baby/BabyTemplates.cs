using System.Globalization;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Net;
using Reef.Net.Objects;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The follower templates "babys/" + id for the egg (501) and every baby of the table, registered alike on the
/// server and its clients. The server picks one only by a whole-number id it checked, never by a client's text.
/// </summary>
public sealed class BabyTemplates
{
    public const string Folder = "babys";

    /// <summary>The tap radius in the follower's own units: the egg shows at scale 10, a baby at 2 to 3.5.</summary>
    public const float EggTapRadius = 0.035f, BabyTapRadius = 0.16f;

    readonly Dictionary<int, GameObject> byId = new();

    BabyTemplates() { }

    public static BabyTemplates Register(NetworkManager manager, GameContent content)
    {
        var templates = new BabyTemplates();
        foreach (int id in content.Babies.Rows.Select(static b => b.Id).Prepend(BabyKind.EggId))
        {
            var template = Template(id);
            if (manager.Templates.Register(template, Path(id)) != 0) templates.byId[id] = template;
        }
        return templates;
    }

    public static string Path(int id) => Folder + "/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The template of <paramref name="id"/>, or none for an id that is neither the egg nor a baby of the table.</summary>
    public GameObject? Find(int id) => byId.GetValueOrDefault(id);

    static GameObject Template(int id)
    {
        var baby = GameObject.CreateTemplate("baby" + id.ToString(CultureInfo.InvariantCulture));
        baby.AddComponent<NetworkIdentity>();
        // Others see the owner's baby where it swims and as big as the owner made it.
        baby.AddComponent<NetworkTransform>().SyncScale = true;
        baby.AddComponent<MyBabyFollow>().babyId = id;
        var tap = baby.AddComponent<SphereCollider>();
        tap.radius = id == BabyKind.EggId ? EggTapRadius : BabyTapRadius;
        tap.isTrigger = true;
        return baby;
    }
}
