using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content;
using Reef.Game.Home.Avatar;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

/// <summary>
/// The world player's template, the same on the server and every client: the networked object with its position
/// and facing carried from its owner (the scale goes by the scale variable), the character controller it swims
/// with, the name plate over it and the feces point at its tail. The model comes later, from the fish-id hook.
/// </summary>
public static class WorldAvatarTemplate
{
    public const string Name = "WorldPlayer";

    public static GameObject Build()
    {
        GameLayers.Ensure();
        var avatar = GameObject.CreateTemplate(Name);
        avatar.layer = GameLayers.MyPlayer;
        avatar.AddComponent<NetworkIdentity>();
        var player = avatar.AddComponent<MyPlayerWorld>();
        avatar.AddComponent<NetworkTransform>();

        var controller = avatar.AddComponent<CharacterController>();
        controller.radius = 0.25f;
        controller.height = 0.5f;
        controller.enabled = false;

        player.myNameTalksView = NamePlate.Build(avatar.transform, HomeAvatarTemplate.PlatePlace, world: true);
        player.myNameText = player.myNameTalksView.transform.Find(MyNameTalksView.NamePath)?.GetComponent<Text>();
        var feces = new GameObject(HomeAvatarTemplate.FecesPointName, avatar.transform);
        feces.transform.localPosition = HomeAvatarTemplate.FecesPlace;
        player.fecesPos = feces.transform;
        new GameObject(HomeAvatarTemplate.ParticleName, avatar.transform).SetActive(false);
        avatar.AddComponent<Reef.Engine.Audio.AudioSource>().playOnAwake = false;
        return avatar;
    }
}
