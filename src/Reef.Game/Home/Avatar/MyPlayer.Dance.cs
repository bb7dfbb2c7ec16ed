using System.Numerics;
using Reef.Engine.Animation;
using Reef.Game.Data;
using Reef.Game.Home.Dance;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Server.Binding;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The evening dance on the avatar: the owner starts and ends it, every copy shows it, and the server pays the
// reward for a dance it saw run its whole length while the floor stayed open.
public sealed partial class MyPlayer
{
    public const string DanceClip = "fishWudao";
    public const int DancePearls = 30;

    /// <summary>A dance lasts this long; the server allows the reward request to come this much early, for the trip of the start over the network.</summary>
    public const float DanceSeconds = 70f, DanceStartSlack = 0.5f;

    // Server copy: when it saw the dance start, and how many closings the floor had had then.
    float? danceSeenAt;
    int danceSeenClosing;

    /// <summary>Owner: starts or ends the fish's dance for everyone.</summary>
    public void StartDance(bool dance) => Call(CmdStartDance, dance);

    /// <summary>Owner: the 70 s have run; asks for the day's reward.</summary>
    public void AskDanceReward(int accountId) => Call(CmdAddDancePeral, accountId);

    [Command]
    void CmdStartDance(bool dance)
    {
        // A start while already dancing keeps the first start's time.
        if (dance && !MyStartDance.Value)
        {
            danceSeenAt = engine.Time.time;
            danceSeenClosing = Floor?.Closings ?? 0;
        }
        else if (!dance) danceSeenAt = null;
        MyStartDance.Value = dance;
    }

    [Command]
    void CmdAddDancePeral(int id)
    {
        AfterBinding(nameof(CmdAddDancePeral), (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdAddDancePeral)) is null) return;
            if (DanceRewardRefusal() is { } why)
            {
                Refuse(nameof(CmdAddDancePeral), why);
                return;
            }
            // One request per dance: a second one must dance again.
            danceSeenAt = null;
            manager.Database.Unit(sender, "dance reward", id, () => DanceReward.Pay(id), balance =>
            {
                if (balance is not null && Exists(this)) Call(TargetAddDancePeral);
            });
        });
    }

    string? DanceRewardRefusal()
    {
        if (Floor is not { } floor) return "the room has no dance floor";
        if (floor.IsClosed) return "the dance floor is closed";
        if (!MyStartDance.Value || danceSeenAt is not { } started) return "the server saw no dance start";
        if (danceSeenClosing != floor.Closings) return "the dance began before the floor last closed";
        float danced = engine.Time.time - started;
        return danced < DanceSeconds - DanceStartSlack ? $"the fish has danced {danced:0.0} s of {DanceSeconds}" : null;
    }

    MyDance? Floor => (Manager as MyNetHomeManager)?.Floor;

    [TargetRpc]
    void TargetAddDancePeral()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        data.Pearl += DancePearls;
        UI_Home1_Manager.MyInstance?.pearlPanel?.GetMyDanceAwardCallBack(data.Pearl);
    }

    /// <summary>On every client: a fish dances its clip or stops and faces the front again; a character always plays its dance clip.</summary>
    partial void StartDanceHook(bool old, bool value)
    {
        if (!Exists(targetFish)) return;
        if (HasCharacterModel)
        {
            if (targetFish.GetComponentInChildren<ClipPlayer>() is { } own) own.Play(DanceClip);
            return;
        }
        if (!Exists(myAnimation)) return;
        if (value) myAnimation.Play(DanceClip);
        else
        {
            myAnimation.Stop();
            myAnimation.transform.localRotation = Quaternion.Identity;
        }
    }
}
