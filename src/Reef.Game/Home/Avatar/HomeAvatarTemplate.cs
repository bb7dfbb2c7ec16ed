using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// The home avatar's template, the same on the server and every client: the networked avatar with its transform
/// sync, the character controller it swims with, the tap box by which others befriend it (off until the mood
/// zone turns it on), its audio source, the name plate over it, the feces point at its tail and the school's
/// particle child. The model comes later, from the fish-id hook.
/// </summary>
public static class HomeAvatarTemplate
{
    public const string Name = "HomePlayer";
    public const string FecesPointName = "fecesPos";
    public const string ParticleName = "Particle";

    /// <summary>Where the plate floats over a fish of size 1, and where the feces drop from.</summary>
    public static readonly Vector3 PlatePlace = new(0f, 0.66f, 0f), FecesPlace = new(0.42f, -0.08f, 0f);

    /// <summary>The tap box around a fish of size 1.</summary>
    public static readonly Vector3 TapBox = new(1f, 0.6f, 0.6f);

    public static GameObject Build()
    {
        GameLayers.Ensure();
        var avatar = GameObject.CreateTemplate(Name);
        avatar.layer = GameLayers.MyPlayer;
        avatar.AddComponent<NetworkIdentity>();
        var player = avatar.AddComponent<MyPlayer>();
        avatar.AddComponent<NetworkTransform>();

        var controller = avatar.AddComponent<CharacterController>();
        controller.radius = 0.25f;
        controller.height = 0.5f;
        var tap = avatar.AddComponent<BoxCollider>();
        tap.size = TapBox;
        tap.isTrigger = true;
        tap.enabled = false;
        avatar.AddComponent<AudioSource>().playOnAwake = false;

        player.myNameTalksView = NamePlate.Build(avatar.transform, PlatePlace, world: false);
        var feces = new GameObject(FecesPointName, avatar.transform);
        feces.transform.localPosition = FecesPlace;
        player.fecesPos = feces.transform;
        new GameObject(ParticleName, avatar.transform).SetActive(false);
        return avatar;
    }
}
