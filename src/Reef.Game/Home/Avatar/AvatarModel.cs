using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;
using Reef.Game.Services.Loading;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// The model an avatar (home or world) shows for its fish id: the resource of that id placed as its child at the
/// avatar's origin, unturned, with what plays its motions: a character's state machine, a fish's clips.
/// </summary>
public sealed record AvatarModel(GameObject Model, Animator? Animator, ClipPlayer? Clips, bool IsCharacter)
{
    /// <summary>Places the model of <paramref name="id"/> under <paramref name="avatar"/>; an id without a model throws.</summary>
    /// <param name="characterScale">The local scale a character model takes; a fish takes 1.</param>
    /// <param name="egg">The egg keeps its own scale and has no clips to drive.</param>
    public static AvatarModel Build(Transform avatar, int id, float characterScale, bool egg = false)
    {
        var template = ResourceLoader.GetModel<GameObject>(FishModels.Folder, id)
            ?? throw new InvalidOperationException($"fish {id} has no model");
        var model = EngineObject.Instantiate(template, avatar);
        model.transform.localPosition = Vector3.Zero;
        bool character = model.CompareTag(CharacterModels.Tag);
        if (character) model.transform.localScale = new Vector3(characterScale);
        else if (!egg) model.transform.localScale = Vector3.One;
        model.transform.localRotation = Quaternion.Identity;
        Animator? animator = character ? model.GetComponent<Animator>() : null;
        ClipPlayer? clips = null;
        if (!character && !egg)
        {
            // The clips hang on the child named by the id (the placed copy of the fish's template).
            var named = avatar.Find(id.ToString(CultureInfo.InvariantCulture) + "(Clone)") ?? model.transform;
            clips = named.GetComponentInChildren<ClipPlayer>();
        }
        return new AvatarModel(model, animator, clips, character);
    }

    /// <summary>The bag the model wears, found even while the avatar is inactive.</summary>
    public static CharItem? BagOf(GameObject? model) =>
        EngineObject.Exists(model) ? model.GetComponentInChildren<CharItem>(includeInactive: true) : null;
}
