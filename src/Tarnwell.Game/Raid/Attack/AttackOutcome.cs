/*
 * Books an attack's winnings and hands the window what it needs to show them. Settle sends the
 * request, and the answer is written into the shared AttackData: shield or hit, coins, magic ball.
 * CheckMagicBallDrop and Conclude only read those fields later, so Settle has to come first.
 */
using AnalyticDef;
using GardenData;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using static pb.MAGIC_BALL_ITEM_ID;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>
/// What an attack wins. All of it is stored at the tap, race points and the pool's share included; the seconds after that only
/// show it.
/// </summary>
static class AttackOutcome
{
    const float RedBallShare = 0.8f;

    public static void Settle(AttackData data, RepairData? repair)
    {
        var target = data.targetData;
        // The window starts the spell straight after Settle and reads isBombShield without
        // waiting, so the answer must be in data by the time this method returns. A null repair
        // goes out as an empty id.
        AttackMgr.Instance.RequestAttack(data.resultData.multiple, target.playerData.UID, data.SpellId, target.clusterId, repair?.repairId ?? "",
            attack => OnRequestAttackResult(data, attack));
        PlayerDataMgr.Instance.Commit();
    }

    /// <summary>Shows the magic ball that was won, if any.</summary>
    public static void CheckMagicBallDrop(AttackData data)
    {
        if (data.gainMagicBall is not { } ball)
            return;

        // Red and golden balls turn their own id into the box level; other kinds open as level
        // one.
        var level = ball.itemId is MAGIC_BALL_RED or MAGIC_BALL_GOLDEN ? (TreasureBoxLevel)ball.itemId : TreasureBoxLevel.One;
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonCollectBox, null, level));
    }

    /// <summary>Sums the attack up for the result window.</summary>
    public static SlotEventResultData Conclude(AttackData data, bool isAuto) => new()
    {
        playerData = data.targetData.playerData,
        eventName = pb.SLOT_RESULT.SLOT_RESULT_ATTACK,
        multiple = data.resultData.multiple,
        rewardMoney = data.attackRewardCoin,
        gainMagicBall = data.gainMagicBall,
        magicSpellId = data.SpellId,
        isBeDefensive = data.isBombShield,
        isAuto = isAuto,
    };

    static void OnRequestAttackResult(AttackData data, pb.SlotAttack attack)
    {
        Utils.SetPlayerAttr(null, SlotMgr.LAST_SLOT_EVENT, "");
        // Any result but success counts as shielded. It is set before the ball and the race points
        // are worked out, because both depend on it.
        data.isBombShield = attack.result != pb.ATTACK_RESULT.ATTACK_RESULT_SUCCESS;
        data.attackRewardCoin = attack.rewardCoinNum;
        BookCoins(attack.rewardCoinNum);
        if (!GuideMgr.Instance.isGuiding)
            BookMagicBall(data);

        if (RaidShow.CountsForRace)
            SlotService.Instance.UpdateActivityPoints(PointsRaceMgr.Instance.GetAttackResultPoints(data.isBombShield));
        RaidShow.BookPoolShare(data.resultData.multiple, attack.rewardCoinNum);
        PointsRaceMgr.Instance.BookAttack(data.isBombShield, data.resultData.multiple);
    }

    static void BookCoins(long coins)
    {
        // During the pets' skill the coins are handed to the slot's free-spin sum and not added to
        // the gold here.
        if (PetsMgr.Instance.IsInSkill)
            SlotMgr.Instance.AddFreeSpinOutsideCoin(coins);
        else
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, coins, refresh: false, REASON_TYPE.e_103, CHANGE_TYPE.e_0, SCENE_TYPE.e_1);
    }

    static void BookMagicBall(AttackData data)
    {
        // A shielded attack gives blue. Otherwise a draw of 0.85 gives golden, and one of 0.8 or
        // less gives red.
        var kind = data.isBombShield ? MAGIC_BALL_BLUE : Rng.Value > RedBallShare ? MAGIC_BALL_GOLDEN : MAGIC_BALL_RED;
        if (!MagicBallMgr.Instance.TryCreateMagicBallInfo((int)kind, out var ball))
            return;

        data.gainMagicBall = ball;
        MagicBallMgr.Instance.AddOneMagicBall(ball);
    }
}
