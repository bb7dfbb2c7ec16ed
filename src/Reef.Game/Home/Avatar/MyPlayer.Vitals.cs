using System.Numerics;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Vitals;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The avatar's side of the vitals: the mood zone feeds the ticker, the fish's size sets its speed, and an
// overfed fish shows it to the whole room (the death clip) and crawls until it has relieved itself.
public sealed partial class MyPlayer
{
    public const string DeathClip = "death";

    /// <summary>The speed factor of an overfed fish, whatever its size.</summary>
    public const float OverfedSpeed = 0.6666667f;

    /// <summary>A fish's speed factor at home is its size over this.</summary>
    public const float SizeToSpeed = 1.5f;

    partial void MoodShown(bool inMood)
    {
        if (HomePlayerVitals.myInstance is { } vitals) vitals.isMood = inMood;
    }

    /// <summary>A new or switched fish: the avatar takes its size and the speed that goes with it.</summary>
    public void SetMyFishAttributes(Fish fish)
    {
        transform.localScale = new Vector3(fish.CSize);
        Speed = fish.CSize / SizeToSpeed;
    }

    /// <summary>Owner: 1 makes the fish overfed (and shows the notice), 0 ends it.</summary>
    public void SetHungerDeath(int death)
    {
        Call(CmdSetHungerDeath, death);
        if (death == 1) UI_Home1_Manager.MyInstance?.SetMyFullUIOpenAndClose(true);
    }

    [Command]
    void CmdSetHungerDeath(int death)
    {
        if (death is 0 or 1) HungerDeath.Value = death;
        else Refuse(nameof(CmdSetHungerDeath), $"{death} is neither 0 nor 1");
    }

    /// <summary>On every client: an overfed fish plays dead and crawls; a cured one swims at its size's speed again.</summary>
    partial void HungerDeathHook(int old, int value)
    {
        if (value == 0)
        {
            if (Exists(myAnimation)) myAnimation.Play(WalkClip);
            if (MyDatas.MyPlayerData?.CurrentFish is { } fish) Speed = fish.CSize / SizeToSpeed;
        }
        else
        {
            if (Exists(myAnimation)) myAnimation.Play(DeathClip);
            Speed = OverfedSpeed;
        }
    }
}
