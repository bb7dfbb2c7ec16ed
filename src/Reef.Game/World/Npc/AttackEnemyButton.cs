using Reef.Engine;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Npc;

/// <summary>
/// The world HUD's attack button, a cooldown button: it strikes the local fish's target, an NPC fish or a region
/// enemy's strike point, with the fish's or the character's strike. Every click cools it down, also one that
/// finds nothing to strike.
/// </summary>
public sealed class AttackEnemyButton : OnClickActionMaskeBase, IAttackEnemyButton
{
    public AttackEnemyButton() => coolTimer = DefaultCoolSeconds;

    bool IAttackEnemyButton.ActiveButton
    {
        get => ActiveButton;
        set => ActiveButton = value;
    }

    /// <summary>Puts the button on the HUD's attack button, which the HUD built.</summary>
    public static AttackEnemyButton? AttachTo(UI_WorldManager hud) =>
        hud.transform.Find(UI_WorldManager.AttackPath) is { } attack ? attack.gameObject.AddComponent<AttackEnemyButton>() : null;

    public override void OnClickButtonActive()
    {
        if (WorldManager.MyInstance?.playerWorld is not { } player || !Exists(player.attackTarget)) return;
        GameObject target = player.attackTarget;
        if (target.CompareTag(MyPlayerWorld.StrikePointTag))
        {
            player.MyFishAttack(player.HasCharacterModel ? MyPlayerWorld.CharacterStrike : MyPlayerWorld.FishStrike);
            return;
        }
        if (!player.HasCharacterModel && !target.CompareTag(NpcFish.Tag)) return;
        if (target.GetComponent<NpcFish>() is { isDeath.Value: false })
        {
            WorldSoundManager.Instance?.OnPlayEatsWorldSound();
            if (player.HasCharacterModel) player.CmdCharAttackEnemy();
            else player.CmdAttackEnemy();
        }
        else player.attackTarget = null;
    }
}
