using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Zones;
using Reef.Game.Services.Loading;
using Reef.Net.Diagnostics;

namespace Reef.Game.Home.Expressions;

/// <summary>
/// An expression as every client of the room shows it: a fish model (not a character) plays its "loveadd" clip,
/// a heart rises from the avatar and the toy stands above it. An id that names no toy of the table shows nothing.
/// </summary>
public static class ExpressionShow
{
    public const string LoveClip = "loveadd";

    /// <summary>How far above the avatar's middle the toy's copy is placed.</summary>
    public const float ToyLift = 0.3f;

    /// <summary>Shows the expression; false (and a log line) when the id names no toy one can show.</summary>
    /// <param name="toyAtZeroDepth">The sea always puts the toy at z 0; at home only while the client is in the room.</param>
    public static bool Show(Transform avatar, GameObject? model, ClipPlayer? clips, string? id, bool toyAtZeroDepth = false)
    {
        if (!ExpressionToys.TryResolve(GameContent.Process, id, out Toy? toy))
        {
            LogThrottle.Warning("expression unshown", $"{avatar.gameObject.name}: an expression of {id?.Length ?? 0} characters names no toy: shown as nothing");
            return false;
        }
        if (EngineObject.Exists(model) && model.CompareTag(GameObject.Untagged)) clips?.Play(LoveClip);
        if (MyInventroyManager.MyInstance?.loveadd is { } heartTemplate)
        {
            var heart = EngineObject.Instantiate(heartTemplate, avatar);
            heart.transform.localPosition = Vector3.Zero;
            heart.transform.localScale = Vector3.One;
        }
        if (ResourceLoader.GetModel<GameObject>(ExpressionTemplates.ToyFolder, toy.Id) is { } toyTemplate)
        {
            var copy = EngineObject.Instantiate(toyTemplate);
            copy.transform.localScale = new Vector3(avatar.localScale.X / ExpressionTemplates.ToyScaleDivisor);
            Vector3 at = avatar.position;
            copy.transform.position = new Vector3(at.X, at.Y + ToyLift, toyAtZeroDepth || LocalData.MyInWhere == ShopTrigger.HomePlace ? 0f : at.Z);
        }
        return true;
    }
}
