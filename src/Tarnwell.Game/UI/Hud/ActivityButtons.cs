/*
 * RefreshActivityBtn wires each button's callbacks and runs its set-up. After that the second
 * timer drives the countdowns and visibility, and a separate event refreshes the magic ball
 * between ticks. Taps that open a view go through SpinGuard first. App pause and quit are handed
 * on to the online treasure button, which gets no such call from elsewhere in this class.
 */
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.TournamentViews;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Daily;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.UI.Hud;

/// <summary>Sets up the buttons in the HUD's side columns, and drives their countdowns.</summary>
public sealed class ActivityButtons : ListeningComponent
{
    [Serialized] UIMainActivityBtn shopBtn = null!;
    [Serialized] UIMainActivityBtn watchAdViewBtn = null!;
    [Serialized] UIMainActivityBtn magicBallBtn = null!;
    [Serialized] UIMainActivityBtn inviteFrdBtn = null!;
    [Serialized] UIMainActivityBtn joinGroupBtn = null!;
    [Serialized] UIMainActivityBtn verUpdateBtn = null!;
    [Serialized] UIDailyTimedTreasureBtn _dailyTimedTreasureBtn = null!;
    [Serialized] TournamentEntrance _tournamentBtn = null!;
    [Serialized] UIOnlineTreasureBtn onlineTreasureBtn = null!;
    [Serialized] CardCollectionBtnView _cardCollection = null!;

    public Vector3 MagicBallPosition => magicBallBtn.Transform.Position;

    public Transform CardCollectionTrans => _cardCollection.Transform;

    protected override EventGroup Handlers =>
        [(EventNames.SecondTimer, OnSecondTimer), (EventNames.RefreshMagicBallInfo, RefreshMagicBallIconShow)];

    /// <summary>
    /// Created on first use and then kept, so that set-up, the refresh event and the timer all work
    /// on one status.
    /// </summary>
    MagicBallStatus MagicBall => field ??= new MagicBallStatus(magicBallBtn);

    /// <summary>
    /// Callbacks are assigned rather than added, so calling this again replaces them instead of
    /// stacking them up.
    /// </summary>
    public void RefreshActivityBtn()
    {
        shopBtn.InitHandler();
        shopBtn.clickCallBack = OnClickShopBtn;
        shopBtn.SetShowTextContent("");

        // As with the magic ball, the callbacks are in place before InitHandler, so the first
        // set-up can already settle whether the button shows.
        watchAdViewBtn.clickCallBack = OnClickWatchViewBtn;
        watchAdViewBtn.initCallBack = RefreshWatchAdBtn;
        watchAdViewBtn.InitHandler();

        // Its callbacks first, so that the first set-up already hides the button until a ball has been won.
        magicBallBtn.clickCallBack = OnClickMagicBallBtn;
        magicBallBtn.initCallBack = MagicBall.Refresh;
        magicBallBtn.InitHandler();

        onlineTreasureBtn.InitHandler();
        _cardCollection.InitHandler();
        _tournamentBtn.SetView();

        // Set before InitHandler, so that the set-up finds the button unlocked.
        verUpdateBtn.isUnlock = true;
        verUpdateBtn.clickCallBack = OnClickVerUpdateBtn;
        verUpdateBtn.initCallBack = RefreshVerUpdateBtn;
        verUpdateBtn.InitHandler();

        _dailyTimedTreasureBtn.InitHandler();
    }

    public void RefreshVerUpdateBtn() => verUpdateBtn.SetVisible(VerUpdateMgr.Instance.IsNewVersionEnable());

    /// <summary>The ad button stays away once the day's ads are watched, until the count starts again the next day.</summary>
    public void RefreshWatchAdBtn() =>
        watchAdViewBtn.SetVisible(DailyAwardMgr.Instance.WatchAdNum < ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.WatchADNumPerDay));

    public void RefreshInviteFrdBtn() => inviteFrdBtn.SetVisible(false);

    public void RefreshJoinGroupBtn() => joinGroupBtn.SetVisible(false);

    public void OnClickWatchViewBtn() => SpinGuard.TryOpen(this, WinID.UIWatchAdView, new QuickPayableView.Param());

    public void OnClickJoinGroupBtn() => SpinGuard.TryOpen(this, WinID.UIJoinGroupView);

    /// <summary>
    /// The guard is asked directly here because the manager, not SpinGuard, opens the view.
    /// </summary>
    public void OnClickInviteFrdBtn()
    {
        if (SpinGuard.TryPass())
            InviteFrdMgr.Instance.ShowInviteView(autoShow: false, null);
    }

    protected override void OnAppPause(bool paused) => onlineTreasureBtn.DoApplicationPause(paused);

    protected override void OnAppQuit() => onlineTreasureBtn.DoApplicationQuit();

    static void OnClickVerUpdateBtn()
    {
        if (SpinGuard.TryPass())
            VerUpdateMgr.Instance.ShowVerUpdateView();
    }

    void OnClickShopBtn()
    {
        // Tracked before the guard is asked, so a tap counts even if the shop doesn't open.
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_201);
        SpinGuard.TryOpen(this, WinID.ShopView);
    }

    void OnClickMagicBallBtn()
    {
        // A tap while a pet's skill is running is dropped, without asking the guard.
        if (!PetsMgr.Instance.IsInSkill)
            SpinGuard.TryOpen(this, WinID.UIMagicBallView);
    }

    void RefreshMagicBallIconShow(object? arg) => MagicBall.Refresh();

    /// <summary>
    /// Runs on each SecondTimer event; the argument is ignored.
    /// </summary>
    void OnSecondTimer(object? arg)
    {
        MagicBall.Tick();
        DailyAwardMgr.Instance.CountDownTime();
        // Comes after CountDownTime, so that a change it makes to the day's count shows in the
        // same tick. With a limit of 5, the button shows at 4 watched ads and goes at 5.
        RefreshWatchAdBtn();
        onlineTreasureBtn.UpdateShowInfo();
    }
}
