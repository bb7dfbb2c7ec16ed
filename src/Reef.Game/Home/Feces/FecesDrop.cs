using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Net.Objects;

namespace Reef.Game.Home.Feces;

/// <summary>
/// What the home and world avatars share about a feces drop: which command the chosen style sends, what the
/// server draws for the default style, which style ids a server lets through, and the local copy every client
/// makes when the call arrives.
/// </summary>
public static class FecesDrop
{
    /// <summary>Added to the fish's scale: 0.8 × 0.8 in single precision for the default, 2.25 for a bought style.</summary>
    public const float DefaultGrowth = 0.8f * 0.8f, StyleGrowth = 2.25f;

    public static bool ChosenIsDefault => LocalData.MyFeceID == FecesStyle.DefaultId;

    /// <summary>Server: one of the default style's textures, 11 to 21, the same for every client of the room.</summary>
    public static int DrawDefaultTexture() => Rand.Range(FecesStyle.DefaultTextures.First, FecesStyle.DefaultTextures.Last + 1);

    /// <summary>Server: a bought style's id names its texture, so only a style of the table gets through; any other is refused and logged.</summary>
    public static void CheckStyle(NetworkBehaviour avatar, string what, int id, Action<int> accept)
    {
        GameContent content = (avatar.Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        if (content.IsFecesStyleForSale(id)) accept(id);
        else AvatarChecks.Refuse(avatar, what, $"{id} is no feces style for sale");
    }

    /// <summary>Every client: the local copy at the avatar's feces point, scaled with the fish, showing <paramref name="texture"/>.</summary>
    public static Feces Show(Transform avatar, Transform? fecesPos, int texture, bool defaultStyle)
    {
        FecesLooks.EnsureRegistered(GameContent.Process);
        Vector3 at = fecesPos is { } point && EngineObject.Exists(point) ? point.position : avatar.position;
        var copy = EngineObject.Instantiate(FecesTemplate.Current, at, Quaternion.Identity);
        float scale = avatar.localScale.X + (defaultStyle ? DefaultGrowth : StyleGrowth);
        copy.transform.localScale = new Vector3(scale);
        var feces = copy.GetComponent<Feces>()!;
        feces.SetMyImage(texture);
        return feces;
    }
}
