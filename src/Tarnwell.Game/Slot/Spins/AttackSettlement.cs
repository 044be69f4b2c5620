/*
 * Strike applies one attack to the local target data and reports whether it was blocked. A block,
 * decided by the target's shields or by the spin guide's script, lowers the shield count by one
 * and leaves the scene alone. Otherwise lightning goes to Break, and the frog and mummy spells go
 * to Enchant, which both edit the target's scene data in place.
 */
using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>Settles an attack on the device's copy of its target.</summary>
static class AttackSettlement
{
    const int BlockedGuideAttack = 1;
    const int GuideStepAttackBlocked = 17;

    static AttackDataProvider Targets => AttackDataProvider.Instance;

    /// <summary>Takes a shield off the target or casts the spell on it. An attack on a target of which nothing is known succeeds.</summary>
    public static ATTACK_RESULT Strike(string uid, string spellId, string repairId)
    {
        if (Targets.GetTargetData(uid) is not { } target)
            return ATTACK_RESULT.ATTACK_RESULT_SUCCESS;

        // During a spin guide the script alone decides, whatever the shield count.
        // IsBlockedByScript also reports a guide step when it answers true, so ask it just once
        // per strike.
        if (GuideMgr.Instance.IsSpinGuiding() ? IsBlockedByScript() : target.shieldNum > 0)
        {
            Targets.RefreshShiledNum(new NotifyItemChange { uid = target.uid, itemId = ItemMgr.SHIELD_ID, count = target.shieldNum - 1 });
            return ATTACK_RESULT.ATTACK_RESULT_BE_DEFENSIVE;
        }

        // Any other spell changes nothing yet still counts as a success, as does a Break or
        // Enchant that finds nothing to change.
        if (spellId == MagicSpellId.Lightning)
            Break(target, repairId);
        else if (spellId is MagicSpellId.Frog or MagicSpellId.Mummy)
            Enchant(target, spellId);
        return ATTACK_RESULT.ATTACK_RESULT_SUCCESS;
    }

    static bool IsBlockedByScript()
    {
        if (Utils.GetPlayerAttr(null, AttackMgr.GUIDE_ATTACK_RECORDE, 0) != BlockedGuideAttack)
            return false;

        GuideMgr.Instance.ReportGuideStepEvent(GuideStepAttackBlocked);
        return true;
    }

    static void Break(AttackTargetData target, string repairId)
    {
        if (target.sceneData?.repairInfoAry.Find(repair => repair.repairId == repairId) is not { } repair)
            return;

        foreach (var step in repair.stepInfoAry.FindAll(step => step.stepId == repair.stepId))
        {
            // Set before the notification, which carries the whole repair and so must already hold
            // the broken step.
            step.stepState = STEP_STATE.STEP_STATE_BROKEN;
            Targets.RefreshRepairInfo(new NotifyRepairInfoChange { uid = target.uid, repairInfo = repair });
        }
    }

    static void Enchant(AttackTargetData target, string spellId)
    {
        if (target.sceneData?.roleInfoList.Find(entry => entry.role == GARDEN_ROLE.Vessa)?.gardenRoleInfo is not { } heroine)
            return;

        heroine.action = GARDEN_ROLE_ACTION.GRA_ENCHANTED;
        heroine.magicSpellId = spellId;
        // Strike lets only two spells through to here, so whatever isn't the frog is the mummy.
        heroine.avatar = spellId == MagicSpellId.Frog ? GARDEN_ROLE_AVATAR.ROLE_AVATAR_FROG : GARDEN_ROLE_AVATAR.ROLE_AVATAR_MUMMY;
    }
}
