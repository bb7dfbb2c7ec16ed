using Reef.Engine.Audio;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Feces;
using Reef.Game.Home.School;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// A talent played in the sea for every client of the world, with the piece from the world's clips and a burst
// of particles; the world HUD's talent button sends it.
public sealed partial class MyPlayerWorld : IWorldTalentSender
{
    public void SendTalent(string talent) => Call(CmdSendTalent, talent);

    /// <summary>Relayed unless empty; a name that is no talent of the content is refused (logged).</summary>
    [Command]
    void CmdSendTalent(string str)
    {
        if (string.IsNullOrEmpty(str)) return;
        GameContent content = (Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        if (!content.Talents.Rows.Any(t => t.Name == str))
        {
            AvatarChecks.Refuse(this, nameof(CmdSendTalent), $"a name of {str.Length} units that is no talent");
            return;
        }
        Call(RpcSendTalent, str);
    }

    [ClientRpc]
    void RpcSendTalent(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (WorldManager.MyInstance?.GetMyTalent(name) is { } clip) GetComponent<AudioSource>()?.PlayOneShot(clip);
        if (transform.Find(HomeAvatarTemplate.ParticleName) is not { } particle) return;
        particle.gameObject.SetActive(true);
        TalentSparks.Burst(particle);
    }
}
