using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using pb;
using Tarnwell.Game.Slot;
using static pb.MAGIC_BALL_STATE;

namespace Tarnwell.Game.Rewards;

/// <summary>The queue of timed treasures won in attacks. Nothing moves it on in the background: the ball window does, while it is open.</summary>
public sealed class MagicBallMgr : BaseMgrSingleton<MagicBallMgr>, IAttr
{
    public const string AttrKey = "magicBallInfo";

    const int Capacity = 3;
    const int BlueBallsAtFirst = 3;

    readonly Dictionary<(string Id, int Bet), MagicBallConfig> configDic = [];
    MagicBallData? magicBallData;

    /// <summary>Whether the HUD has pointed out a ready ball. Setting it stores true, whatever is given.</summary>
    public bool HasGuided
    {
        get => magicBallData?.hasGuided ?? true;
        set
        {
            magicBallData?.hasGuided = true;
            SaveMagicBallInfo();
        }
    }

    /// <summary>The seconds until a started ball is ready; negative once that moment has passed.</summary>
    public static long GetLeftTime(MagicBallInfo ball) => ball.startTime + ball.unlockTime - Utils.GetServerTime();

    public override void Init()
    {
        magicBallData = this.GetPlayerAttr<MagicBallData?>(AttrKey, null) ?? new MagicBallData();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<MagicBallConfigAry>(ConfigKeys.MagicBallConfig).ary)
            configDic[(row.id, row.bet)] = row;
    }

    public override void Reset()
    {
        magicBallData = null;
        configDic.Clear();
    }

    public bool IsMagicBallFull() => magicBallData is null or { magicBallQueue.Count: >= Capacity };

    public bool IsMagicBallEmpty() => magicBallData is { magicBallQueue.Count: 0 };

    /// <summary>The queue itself, oldest first.</summary>
    public List<MagicBallInfo>? GetMagicBallList() => magicBallData?.magicBallQueue;

    public int GetFirstLeftTime() => GetMagicBallList() is [var first, ..] ? (int)GetLeftTime(first) : 0;

    public bool IsGainedFirstBall() => magicBallData is { isFirstGained: true };

    public MagicBallConfig? GetBallCfg(int itemId, int multiple) =>
        configDic.GetValueOrDefault((itemId.ToString(CultureInfo.InvariantCulture), multiple));

    /// <summary>Makes a ball for the current bet without queuing it. There is none while the feature is locked or the queue is full.</summary>
    public bool TryCreateMagicBallInfo(int itemID, [NotNullWhen(true)] out MagicBallInfo? info)
    {
        info = null;
        if (magicBallData is null || IsMagicBallFull() || !NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockMagicBall))
            return false;

        var kind = magicBallData.gainCountTotal < BlueBallsAtFirst ? MAGIC_BALL_ITEM_ID.MAGIC_BALL_BLUE : (MAGIC_BALL_ITEM_ID)itemID;
        var bet = SlotMgr.Instance.BetData.CurMultiple;
        var row = GetBallCfg((int)kind, bet) ?? new MagicBallConfig();
        info = new MagicBallInfo { itemId = kind, recordMultiple = bet, itemIcon = row.icon, unlockTime = row.time, dropId = row.dropId };
        return true;
    }

    /// <summary>Queues a ball of <see cref="TryCreateMagicBallInfo"/>, and starts its time unless another is in front of it.</summary>
    public void AddOneMagicBall(MagicBallInfo ball)
    {
        if (magicBallData is null)
            return;

        var mustWait = magicBallData.magicBallQueue.Exists(other => other.curState is MAGIC_BALL_STATE_WAITING or MAGIC_BALL_STATE_UNLOCKING);
        ChangeMagicBallState(ball, (int)(mustWait ? MAGIC_BALL_STATE_WAITING : MAGIC_BALL_STATE_UNLOCKING));
        magicBallData.isFirstGained = true;
        magicBallData.magicBallQueue.Add(ball);
        magicBallData.gainCountTotal++;
        SaveAndAnnounce();
    }

    /// <summary>Doesn't save.</summary>
    public void ChangeMagicBallState(MagicBallInfo ball, int toState)
    {
        if ((int)ball.curState == toState)
            return;

        ball.curState = (MAGIC_BALL_STATE)toState;
        if (ball.curState == MAGIC_BALL_STATE_UNLOCKING)
            ball.startTime = Utils.GetServerTime();
    }

    /// <summary>Starts the ball behind a position.</summary>
    /// <param name="curItemIndex">The position of the ball that has ended.</param>
    /// <param name="addTime">Minus the seconds since it ended, so that time counts which nobody watched.</param>
    public void UnlockNextBall(int curItemIndex, long addTime)
    {
        if (GetMagicBallList()?.ElementAtOrDefault(curItemIndex + 1) is not { } next)
            return;

        ChangeMagicBallState(next, (int)MAGIC_BALL_STATE_UNLOCKING);
        next.startTime += addTime;
        SaveMagicBallInfo();
    }

    /// <summary>Rolls a ball's drop and books it.</summary>
    public Dictionary<string, long> GainAward(string dropId, bool refresh)
    {
        var award = DropMgr.Instance.GenerateDropResult(dropId, DropWay.Activity);
        ItemMgr.Instance.ChangeItemCountBy(award, refresh);
        return award;
    }

    public void RemoveCurBall(MagicBallInfo ball)
    {
        GetMagicBallList()?.Remove(ball);
        SaveAndAnnounce();
    }

    public void SaveMagicBallInfo()
    {
        if (magicBallData is null)
            return;

        this.SetPlayerAttr(AttrKey, magicBallData);
        SyncUtil.Send(CMD.CMD_SYNC_MAGIC_BALL_INFO, new SyncMagicBallInfo { data = magicBallData });
    }

    void SaveAndAnnounce()
    {
        SaveMagicBallInfo();
        EventCenter.Invoke(EventNames.RefreshMagicBallInfo);
    }
}
