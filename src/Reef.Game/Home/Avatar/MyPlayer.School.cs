using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Room;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The school on the avatar: sitting down at a seat and standing up, the way home, and a talent played for the
// whole room with a burst of particles.
public sealed partial class MyPlayer
{
    /// <summary>Owner: plays a learned talent for everyone in the room.</summary>
    public void SendTalent(string talent) => Call(CmdSendTalent, talent);

    /// <summary>Relayed to every client unless empty; a name that is no talent of the content is refused.</summary>
    [Command]
    void CmdSendTalent(string talent)
    {
        if (string.IsNullOrEmpty(talent)) return;
        GameContent content = Room?.Content ?? GameContent.Process;
        if (!content.Talents.Rows.Any(t => t.Name == talent))
        {
            Refuse(nameof(CmdSendTalent), $"a name of {talent.Length} units that is no talent");
            return;
        }
        Call(RpcSendTalent, talent);
    }

    /// <summary>On every client: the piece from this fish (when the home has it) and the particle burst.</summary>
    [ClientRpc]
    void RpcSendTalent(string talent)
    {
        var source = Exists(myAudiosource) ? myAudiosource : GetComponent<Engine.Audio.AudioSource>();
        if (MyHomeManager.MyInstance?.GetMyTalent(talent) is { } clip) source?.PlayOneShot(clip);
        if (transform.Find(HomeAvatarTemplate.ParticleName) is not { } particle) return;
        particle.gameObject.SetActive(true);
        School.TalentSparks.Burst(particle);
    }

    /// <summary>Puts the avatar at a seat (or back where it sat down from) and stops or frees its walk.</summary>
    public void SetMySitDown(Vector3 position, bool sit)
    {
        transform.position = position;
        isSitDown = sit;
    }

    /// <summary>Back home from the school: the avatar is no longer seated.</summary>
    public void SetMyScToHome() => isSitDown = false;
}
