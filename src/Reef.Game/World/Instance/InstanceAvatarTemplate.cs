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
/// runs it) and the name plate over it, which mirrors itself as the fish turns. The models come later,
/// one child per fish id, from the fish-id hook.
/// </summary>
public static class InstanceAvatarTemplate
{
    public const string Name = "InstancePlayer", PlateHolderName = "plate";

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

        // The plate hangs one level down, so it can turn to its scene's camera and mirror itself as the fish turns.
        var holder = new GameObject(PlateHolderName, avatar.transform);
        holder.transform.localPosition = HomeAvatarTemplate.PlatePlace;
        player.myNameTalksView = NamePlate.Build(holder.transform, Vector3.Zero, plate => plate.AddComponent<FBNameTalkCanvasLookAt>());
        return avatar;
    }
}
