/*
 * Shows one place of the queue as empty, waiting, counting down or ready to open. updateInfo
 * resets the place for a ball and starts the countdown if the ball is unlocking; the second timer
 * carries it on. When the time is up, MakeOpenable changes the ball's state through the manager
 * and has the next ball unlocked. Opening closes the window, gains the award, removes the ball and
 * plays the award animation.
 */
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using static pb.MAGIC_BALL_STATE;

namespace Tarnwell.Game.Rewards.Magic.Balls;

/// <summary>One place of the ball queue. It counts its ball down, starts the one behind it and opens it.</summary>
public sealed class MagicBallShowItem : ListeningComponent
{
    [TextKey] const string WaitingKey = "Common.waiting";
    [TextKey] const string EmptyTipKey = "MagicBall.tip";

    [Serialized] Button emptyContainer = null!;
    [Serialized] SceneObject normalContainer = null!;
    [Serialized] MagicBallShowIcon ballIconView = null!;
    [Serialized] Button openBtn = null!;
    [Serialized] Text countDownText = null!;
    [Serialized] Transform transTipPos = null!;
    [Serialized] SceneObject _readyGlow = null!;

    int itemIndex;
    MagicBallInfo? curMagicBallInfo;
    /// <summary>
    /// Lets the second timer through; set only for an unlocking ball with time left.
    /// </summary>
    bool isCountDown;
    /// <summary>
    /// Seconds still to show before the manager is asked again. Zero forces a fresh reading at the
    /// next tick.
    /// </summary>
    int leftTime;

    protected override EventGroup Handlers => [(EventNames.SecondTimer, OnSecondTimer)];

    static MagicBallMgr Balls => MagicBallMgr.Instance;

    public void updateInfo(MagicBallInfo? ball, int index)
    {
        (curMagicBallInfo, itemIndex, leftTime, isCountDown) = (ball, index, 0, false);
        emptyContainer.Owner.SetActive(ball is null);
        normalContainer.SetActive(ball is not null);
        if (ball is null)
            return;

        ballIconView.UpdateMagicBallInfo(ball);
        ShowPartsOf(ball.curState);
        if (ball.curState == MAGIC_BALL_STATE_WAITING)
            countDownText.Value = Language.GetText(WaitingKey);
        else if (ball.curState == MAGIC_BALL_STATE_UNLOCKING)
            StartCountDown(ball);
    }

    protected override void OnCreated()
    {
        emptyContainer.Clicked += ShowEmptyTip;
        ballIconView.Owner.RequireComponent<Button>().Clicked += ShowDropTip;
        openBtn.Clicked += OpenBall;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The countdown doesn't resume by itself when enabled again; it takes another updateInfo.
        isCountDown = false;
    }

    // A ball opens as a ball of its own colour, not as a chest.
    static string BoxSkinOf(MagicBallInfo ball) => ball.itemId switch
    {
        MAGIC_BALL_ITEM_ID.MAGIC_BALL_GOLDEN => "Golden",
        MAGIC_BALL_ITEM_ID.MAGIC_BALL_RED => "Red",
        _ => "Blue",
    };

    void ShowPartsOf(MAGIC_BALL_STATE state)
    {
        openBtn.Owner.SetActive(state == MAGIC_BALL_STATE_CANOPEN);
        _readyGlow.SetActive(state == MAGIC_BALL_STATE_CANOPEN);
        countDownText.Owner.SetActive(state is MAGIC_BALL_STATE_WAITING or MAGIC_BALL_STATE_UNLOCKING);
    }

    /// <summary>
    /// A ball whose time ran out before it was shown becomes openable at once. The zero or negative
    /// rest is passed on to the unlocking of the next ball.
    /// </summary>
    void StartCountDown(MagicBallInfo ball)
    {
        var left = MagicBallMgr.GetLeftTime(ball);
        isCountDown = left > 0;
        if (isCountDown)
            countDownText.Value = Utils.GetCountdownString((int)left);
        else
            MakeOpenable(ball, left);
    }

    /// <summary>
    /// Counts down locally between readings: a reading of 5 shows 4, 3, 2, 1, 0 over five ticks.
    /// The sixth asks the manager again, and the ball opens up only if less than one second is
    /// left.
    /// </summary>
    void OnSecondTimer(object? arg)
    {
        if (!isCountDown || curMagicBallInfo is not { } ball)
            return;

        if (leftTime < 1)
            leftTime = (int)MagicBallMgr.GetLeftTime(ball);

        if (leftTime < 1)
            MakeOpenable(ball, 0);
        else
            countDownText.Value = Utils.GetCountdownString(--leftTime);
    }

    void MakeOpenable(MagicBallInfo ball, long left)
    {
        // Stopped first, so that later ticks don't unlock the next ball again.
        isCountDown = false;
        Balls.ChangeMagicBallState(ball, (int)MAGIC_BALL_STATE_CANOPEN);
        // Reads the state back from the ball, so it has to follow the manager's change.
        ShowPartsOf(ball.curState);
        Balls.UnlockNextBall(itemIndex, left);
    }

    void ShowEmptyTip() => ShowTip(Language.GetText(EmptyTipKey), null);

    void ShowDropTip()
    {
        if (curMagicBallInfo is { } ball)
            ShowTip("", DropMgr.Instance.GetAllPossibleDrop(ball.dropId, DropWay.Activity));
    }

    void ShowTip(string content, List<RewardItemData>? awards)
    {
        var tip = new CommonMiniTipParam { sp = transTipPos.ScreenCenter.WithZ(), content = content, listAwards = awards };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, null, tip));
    }

    void OpenBall()
    {
        // The local keeps the award, the removal and the skin on the tapped ball, even if
        // updateInfo replaces the field meanwhile.
        if (curMagicBallInfo is not { } ball)
            return;

        // Closes the window directly, without its Disappear animation.
        UIManager.Instance.GetOpenedWin(WinID.UIMagicBallView)?.CloseWithoutParam();
        var award = Balls.GainAward(ball.dropId, refresh: false);
        Balls.RemoveCurBall(ball);
        AwardAnimMgr.Instance.Play(new CommonAwardParam().SetBox(CommonAwardParam.BOX_MAGIC_BALL, skin: BoxSkinOf(ball)).AddAward(award));
    }
}
