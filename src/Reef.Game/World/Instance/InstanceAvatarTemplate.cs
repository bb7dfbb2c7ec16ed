using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Home.Avatar;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.World.Instance;

/// <summary>
/// The instance avatar's template, the same on the instance server and every client: the networked object with
/// its place, facing and size carried from its owner, the character controller it swims with (on once its owner
/// runs it) and the name plate over it, whose content side follows the fish's facing. The models come later,
/// one child per fish id, from the fish-id hook.
/// </summary>
public static class InstanceAvatarTemplate
{
    public const string Name = "InstancePlayer";

    public static GameObject Build()
    {
        GameLayers.Ensure();
        var avatar = GameObject.CreateTemplate(Name);
        avatar.layer = GameLayers.MyPlayer;
        avatar.transform.localScale = new Vector3(FBMyPlayer.SizeShare);
        avatar.AddComponent<NetworkIdentity>();
        var player = avatar.AddComponent<FBMyPlayer>();
        // The owner sets its own size from its fish; the others see it through the transform sync.
        avatar.AddComponent<NetworkTransform>().SyncScale = true;

        var controller = avatar.AddComponent<CharacterController>();
        controller.radius = 0.25f;
        controller.height = 0.5f;
        controller.enabled = false;

        player.myNameTalksView = NamePlate.Build(avatar.transform, HomeAvatarTemplate.PlatePlace,
            plate => plate.transform.Find("Canvas")!.gameObject.AddComponent<FBNameTalkCanvasLookAt>());
        return avatar;
    }
}
