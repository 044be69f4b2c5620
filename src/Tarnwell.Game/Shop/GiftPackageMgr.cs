/*
 * Keeps the gift packages last received from the server and runs their requests, purchases,
 * claims, windows and pop-ups. Init loads the pop-up rules and registers the listeners; a login, a
 * play data refresh, the shop's unlocking or the second timer can then send a data request. An
 * answer with packages replaces the list, announces the change and starts the pop-up check, which
 * runs once until Reset. Free claims and store purchases both raise the stage's counter in the
 * held package and lead to OnBuySucc, which may reopen the window and ask for fresh data.
 */
using AnalyticDef;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop.Packages;
using GiftPackageData = Tarnwell.Game.Shop.Packages.GiftPackageData;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Shop;

/// <summary>
/// The gift packages that the server offers since the login: which stage can be bought, buying or claiming it, showing a free claim's
/// reward, opening the package windows, and opening them by themselves after a login by the rules of each type.
/// </summary>
public sealed class GiftPackageMgr : BaseMgrSingleton<GiftPackageMgr>
{
    public const string LOG_TAG = "GiftPackageMgr";
    public const float TIMEOUT = 10.0f;

    [AssetPath] const string SuccessTitlePath = "Assets/Shop/PurchaseSuccTitle";
    const string LongDate = "D";

    /// <summary>How long a pop-up keeps the idle tasks waiting for its window, which may fail to load.</summary>
    const double PopUpLoadSeconds = 10;

    /// <summary>
    /// The check goes through the types in this order, so the daily package's pop-up is started
    /// first.
    /// </summary>
    static readonly GIFT_PACKAGE_TYPE[] PopUpOrder =
        [GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES, GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES];

    readonly Dictionary<GIFT_PACKAGE_TYPE, GiftPackageAutoPopupConfig> _autoPopupConfigDict = [];
    readonly List<GiftPackageData> _giftPackageDataList = [];
    /// <summary>
    /// Set while a free claim waits for its answer, and so also the sign that another claim must be
    /// refused.
    /// </summary>
    Action<bool>? _freeAwardResultCallback;
    /// <summary>
    /// The time-out of the waiting claim; null when none is running.
    /// </summary>
    Routine? _cWaitRequest;
    /// <summary>
    /// Set by the first check with the shop unlocked and cleared only in Reset, so later data
    /// answers don't bring up the windows again.
    /// </summary>
    bool _alreadyCheckAutoPopup;
    /// <summary>
    /// Server time after which the second timer asks for the data again; 0 means that no refresh is
    /// planned.
    /// </summary>
    long _refreshTimestamp;

    /// <summary>
    /// The shop opened in play, at a level just reached, before this login's offers were decided. An offer that the rules let open by
    /// itself then waits until the player next comes to a page, so that it doesn't follow straight on the level's windows and the
    /// chapter picture.
    /// </summary>
    bool _unlockedInPlay;

    public IReadOnlyList<GiftPackageData> GiftPackageDataList => _giftPackageDataList;

    public override void Init()
    {
        InitConfig();
        EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);
        EventCenter.AddListener(EventNames.UnlockNewFun, OnUnlockNewFun);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GIFT_PACKAGE_DATA_RSP, OnLobbyGiftPackageDataRsp);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_RSP, OnLobbyGiftPackageFreeRewardRsp);
    }

    public override void Reset()
    {
        _giftPackageDataList.Clear();
        _alreadyCheckAutoPopup = false;
        _unlockedInPlay = false;
        EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);
        EventCenter.RemoveListener(EventNames.UnlockNewFun, OnUnlockNewFun);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GIFT_PACKAGE_DATA_RSP, OnLobbyGiftPackageDataRsp);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_RSP, OnLobbyGiftPackageFreeRewardRsp);
    }

    public override void RefreshPlayData()
    {
        // Only fills an empty list; packages already held are not asked for again here.
        if (IsGiftPackageUnlock() && _giftPackageDataList.Count == 0)
            RequestGiftPackageData();
    }

    public void OnLobbyLoginSucc()
    {
        // Cleared before the request, so that pop-ups after a login don't wait for a page change.
        _unlockedInPlay = false;
        if (IsGiftPackageUnlock())
            RequestGiftPackageData();
    }

    public bool IsGiftPackageUnlock() => NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockShop);

    /// <summary>
    /// Returns the first package of the type, or null. A package without its info matches no type
    /// and is passed over.
    /// </summary>
    public GiftPackageData? GetGiftPackageData(GIFT_PACKAGE_TYPE type) =>
        _giftPackageDataList.Find(package => package.GiftPackageInfo?.Info?.Type == type);

    /// <summary>
    /// Compares the purchase counters held here with the configured limits, without asking the
    /// server. A true result also tells the caller that the package exists and that the stage is a
    /// valid index into both lists, which RequestBuyGiftPackage relies on.
    /// </summary>
    public bool IsAvailable(GIFT_PACKAGE_TYPE type, int stage)
    {
        if (GetGiftPackageData(type) is not { } package)
        {
            QHLogger.Error(LOG_TAG, "data is null.");
            return false;
        }

        QHLogger.Info(LOG_TAG, $"RequestBuyGiftPackage type:{type}, stage:{stage}, giftPackageData:{FieldJson.ToJson(package.pbData)}");
        var bought = package.GiftPackageInfo.PurchasedTimesArr;
        var items = package.Config.items;
        // The counters and the items are matched by index, so lists of different length can't be
        // compared.
        if (bought.Count != items.Count)
        {
            QHLogger.Error(LOG_TAG, "purchasedTimesArr.Count != pItems.Count");
            return false;
        }

        if (stage < 0 || stage >= bought.Count)
        {
            QHLogger.Error(LOG_TAG, $"stage out of range. stage:{stage}, purchasedTimesArr.Count:{bought.Count}");
            return false;
        }

        // With a limit of 2, counters of 0 and 1 pass and 2 is refused.
        if (bought[stage] < items[stage].maxPurchaseTimes)
            return true;

        QHLogger.Info(LOG_TAG, "no available times.");
        return false;
    }

    public void OpenGiftPackageView(GIFT_PACKAGE_TYPE type, bool autoAfterLogin, bool showNewUnlock)
    {
        var param = new GiftPackageViewParams(type, autoAfterLogin, showNewUnlock);
        // Only openings by the player are tracked here, not pop-ups or the reopening after a
        // purchase.
        var isOpenedByPlayer = !autoAfterLogin && !showNewUnlock;
        WinID window;
        switch (type)
        {
            // Both staged types share one window, which learns from the params which of them to
            // show.
            case GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES or GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES:
                if (isOpenedByPlayer)
                    BIEvent.Event_t_user_track(type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES ? USER_ACTION_TYPE.e_604 : USER_ACTION_TYPE.e_605);
                window = WinID.MultipleStagesGiftPackageView;
                break;
            case GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY:
                if (isOpenedByPlayer)
                    BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_603);
                window = WinID.DailyGiftPackageView;
                break;
            default:
                QHLogger.Error(LOG_TAG, "gift package type not support. type:" + type);
                return;
        }

        CoroutineProxy.Start(UIManager.Instance.OpenWin(window, null, param));
    }

    /// <param name="callback">The outcome; not called when a store stage's product is missing from the catalogue.</param>
    public void RequestBuyGiftPackage(GIFT_PACKAGE_TYPE type, int stage, Action<bool>? callback)
    {
        // Comes before everything else: the lookup and the index below need a package and a stage
        // that passed this check.
        if (!IsAvailable(type, stage))
        {
            callback?.Invoke(false);
            return;
        }

        var package = GetGiftPackageData(type)!;
        var item = package.Config.items[stage];
        switch ((GIFT_PACKAGE_PURCHASE_TYPE)item.purchaseType)
        {
            case GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_FREE:
                var report = new ReportInfo { SceneID = (int)GetReportSceneType(type), Reason = (int)REASON_TYPE.e_19 };
                // The product only adds its id to the report here; the claim is sent without it
                // too.
                if (ProductMgr.Instance.TryGetProduct(item.productID, out var free))
                    report.ProductID = free.reportID;
                RequestFreeAward(stage, package.GiftPackageInfo.Info, report, success =>
                {
                    // The counter goes up before the award plays, so that OnBuySucc later judges
                    // by the new count. The caller's callback doesn't wait for the award: a window
                    // that closes on success does so before OnBuySucc can open it again.
                    if (success)
                    {
                        package.GiftPackageInfo.PurchasedTimesArr[stage]++;
                        ShowAward(item.productID, () => OnBuySucc(package));
                    }

                    callback?.Invoke(success);
                });
                break;
            case GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_DEFAULT:
                if (!ProductMgr.Instance.TryGetProduct(item.productID, out var product))
                    return;
                // The purchase carries two callbacks: purchaseCallback raises the counter and
                // tells the caller the outcome, while animCallback leads on to OnBuySucc.
                var param = new PurchaseMgr.Param(product.productId, GetReportSceneType(type), REASON_TYPE.e_1)
                {
                    animCallback = () => OnBuySucc(package),
                };
                param.reportInfo.GiftPackageInfo = new GiftPackageStageInfo { Type = type, Stage = stage };
                param.purchaseCallback = success =>
                {
                    if (success)
                    {
                        package.GiftPackageInfo.PurchasedTimesArr[stage]++;
                        // Stages count from 0 in the code and from 1 in the tracking.
                        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_602, (PRODUCT_TYPE)product.reportID, stage + 1, TRIGGER_TIME_TYPE.e_2);
                    }

                    callback?.Invoke(success);
                };
                // Started last, when the report info and both callbacks are in place.
                PurchaseMgr.Instance.MakePurchase(param);
                break;
            default:
                QHLogger.Error(LOG_TAG, "not support purchase type. type:" + item.purchaseType);
                callback?.Invoke(false);
                break;
        }
    }

    public static SCENE_TYPE GetReportSceneType(GIFT_PACKAGE_TYPE type) => type switch
    {
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY => SCENE_TYPE.e_30,
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES => SCENE_TYPE.e_31,
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES => SCENE_TYPE.e_32,
        _ => 0,
    };

    /// <summary>Whether the type's rule lets its window open by itself at this login: the entry for the pop-ups so far today.</summary>
    public bool IsCanAutoPopup(GIFT_PACKAGE_TYPE type)
    {
        // A type without a rule, or with an empty list, never opens by itself.
        if (!_autoPopupConfigDict.TryGetValue(type, out var rule) || rule.autoPopupTagList is not { Count: > 0 } tags)
            return false;

        var (date, count) = GetLoginRecord(type);
        // A record from another day counts as 0, so the list starts again from its first entry
        // each day.
        var today = date == Utils.GetDate(LongDate) ? count : 0;
        // Past the end of the list its last entry holds. With 1, 1, 0 the window may open at
        // counts 0 and 1, and from count 2 on it stays closed for the day.
        return (today < tags.Count ? tags[today] : tags[^1]) == 1;
    }

    /// <summary>
    /// Reads a record of the form "date|count". An empty record gives today with 0, one without
    /// exactly two parts gives no date, and a count that isn't a number gives 0.
    /// </summary>
    public (string? Date, int Count) GetLoginRecord(GIFT_PACKAGE_TYPE type)
    {
        var stored = UserPrefs.GetString(PrefsKeys.GiftPackageLoginRecord((int)type));
        if (stored == "")
            return (Utils.GetDate(LongDate), 0);

        var parts = stored.Split('|');
        if (parts.Length != 2)
            return (null, 0);
        return (parts[0], int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count) ? count : 0);
    }

    /// <summary>
    /// A count of 2 from today becomes 3; a record with another date, or with none, is replaced by
    /// today's date and 1.
    /// </summary>
    public void AddLoginRecord(GIFT_PACKAGE_TYPE type)
    {
        var (date, count) = GetLoginRecord(type);
        var today = Utils.GetDate(LongDate);
        UserPrefs.SetString(PrefsKeys.GiftPackageLoginRecord((int)type), date == today ? $"{date}|{count + 1}" : $"{today}|1");
    }

    void InitConfig()
    {
        // Cleared so that the rules can be loaded again. If two rows name the same type, the later
        // one wins.
        _autoPopupConfigDict.Clear();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<GiftPackageAutoPopupConfigAry>(ConfigKeys.GiftPackageAutoPopup).ary)
            _autoPopupConfigDict[(GIFT_PACKAGE_TYPE)row.giftPackageType] = row;
    }

    void RequestGiftPackageData()
    {
        // A shop unlocked offline, say by a level reached in a reward window after the link dropped, is asked for at the next login.
        if (!NetworkMgr.Online())
            return;

        QHLogger.Log(LOG_TAG, "RequestGiftPackageData.");
        // Cleared before sending, or the second timer would repeat the request every second until
        // the answer came.
        _refreshTimestamp = 0;
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GIFT_PACKAGE_DATA_REQ, new LobbyGiftPackageDataReq());
    }

    void OnSecondTimer(object? arg)
    {
        // The test for 0 comes first, since every server time would lie past an unset timestamp.
        if (IsGiftPackageUnlock() && _refreshTimestamp > 0 && Utils.GetServerTime() > _refreshTimestamp)
            RequestGiftPackageData();
    }

    void OnUnlockNewFun(object? arg)
    {
        // The event also needs the shop itself to be unlocked, and packages already held make a
        // request needless.
        if (!IsGiftPackageUnlock() || _giftPackageDataList.Count > 0)
            return;

        // Set before the request, because the answer leads to the check that passes this flag to
        // the pop-ups.
        _unlockedInPlay = !_alreadyCheckAutoPopup;
        RequestGiftPackageData();
    }

    void OnLobbyGiftPackageDataRsp(byte[] bytes)
    {
        // A null result leaves the held packages as they are.
        if (ProtoHelper.Deserialize<LobbyGiftPackageDataRsp>(bytes) is not { } answer)
            return;

        QHLogger.Info(LOG_TAG, "OnLobbyGiftPackageDataRsp:" + FieldJson.ToJson(answer));
        InitGiftPackages(answer);
    }

    // An answer without packages keeps the ones held.
    void InitGiftPackages(LobbyGiftPackageDataRsp answer)
    {
        // The refresh time is taken only from an answer without packages, and only while it still
        // lies ahead of the server's clock.
        if (answer.GiftPackages.Count > 0)
        {
            _giftPackageDataList.Clear();
            _giftPackageDataList.AddRange(answer.GiftPackages.Select(package => new GiftPackageData(package)));
            // Sent after the list is replaced, so that listeners already read the new packages.
            EventCenter.Invoke(EventNames.GiftPackageDataChanged);
            CheckGiftPackageAutoPopup();
        }
        else if (answer.RefreshTimestamp > 0 && Utils.GetServerTime() < answer.RefreshTimestamp)
            _refreshTimestamp = answer.RefreshTimestamp;
    }

    void CheckGiftPackageAutoPopup()
    {
        if (!IsGiftPackageUnlock() || _alreadyCheckAutoPopup)
            return;

        // Set before the rules are looked at, so the check counts as done even when no window
        // opens.
        _alreadyCheckAutoPopup = true;
        foreach (var type in PopUpOrder)
        {
            // Each type that passes gets its own routine, so one login can bring up several
            // windows.
            if (GetGiftPackageData(type) is { IsAvailable: true })
                TryAutoPopupGiftPackage(type);
        }
    }

    void TryAutoPopupGiftPackage(GIFT_PACKAGE_TYPE type)
    {
        if (!IsCanAutoPopup(type))
            return;

        QHLogger.Info(LOG_TAG, "auto popup giftpackage. type:" + type);
        // The flag is handed over as it is now; a later change doesn't affect a routine already
        // started.
        CoroutineProxy.Start(StartBehaviour(type, _unlockedInPlay));
    }

    /// <summary>
    /// Waits until purchases are ready and, if asked, for the next page change, then hands PopUp to
    /// GameBehaviour. The condition given there asks for the Garden or Slot page with no slot play,
    /// purchase or award under way.
    /// </summary>
    static IEnumerator StartBehaviour(GIFT_PACKAGE_TYPE type, bool afterReturn)
    {
        while (!PurchaseMgr.Instance.IsInitialized)
            yield return null;

        if (afterReturn)
        {
            var returned = false;
            Action<object?> onReturn = _ => returned = true;
            EventCenter.AddListener(EventNames.NavigationPageEndChange, onReturn);
            // The listener serves this one wait, and the finally block takes it off again.
            try
            {
                while (!returned)
                    yield return null;
            }
            finally
            {
                EventCenter.RemoveListener(EventNames.NavigationPageEndChange, onReturn);
            }
        }

        // Nor over a purchase whose reward window is still to come or up.
        GameBehaviour.Create(PopUp(type), () => !SlotMgr.Instance.IsInPlaying && !PurchaseMgr.Instance.IsPurchasing && !AwardAnimMgr.Instance.IsPlaying
            && NavigationMgr.Instance.CurrentPageID is NavigationPageID.Garden or NavigationPageID.Slot).Invoke();
    }

    /// <summary>Lasts until the window is up, so that the next idle task doesn't open over it while it loads.</summary>
    static IEnumerator PopUp(GIFT_PACKAGE_TYPE type)
    {
        // Counted before the window is asked for, so a pop-up whose window fails to load still
        // moves the day's count on.
        Instance.AddLoginRecord(type);
        Instance.OpenGiftPackageView(type, autoAfterLogin: true, showNewUnlock: false);
        // Must name the same window as OpenGiftPackageView does for the type, or the wait below
        // runs its full 10 s.
        var window = type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY ? WinID.DailyGiftPackageView : WinID.MultipleStagesGiftPackageView;
        var givenUpAt = Time.UnscaledNow + PopUpLoadSeconds;
        while (UIManager.Instance.GetOpenedWin(window) is null && Time.UnscaledNow < givenUpAt)
            yield return null;
    }

    /// <summary>One claim at a time: a second one while the first waits is refused, so that each keeps its own answer and time-out.</summary>
    void RequestFreeAward(int stage, UserGiftPackageInfo info, ReportInfo reportInfo, Action<bool> callback)
    {
        if (_freeAwardResultCallback is not null)
        {
            QHLogger.Warning(LOG_TAG, "a free claim is still waiting for its answer.");
            callback(false);
            return;
        }

        // Stored before the request is sent, so that the answer finds it.
        _freeAwardResultCallback = callback;
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_REQ, new LobbyFreeGiftPackageRewardReq { Stage = stage, Info = info, ReportInfo = reportInfo });
        // After 10 s without an answer the claim ends as failed. Taking the callback also makes
        // room for the next claim.
        _cWaitRequest = Utils.DelayCall(() =>
        {
            _cWaitRequest = null;
            TakeFreeAwardCallback()?.Invoke(false);
        }, TIMEOUT);
        var page = info.Type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES ? WinID.MultipleStagesGiftPackageView : WinID.ThreeStagesGiftPackageView;
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_601, (long)page, 0, stage + 1, TRIGGER_TIME_TYPE.e_1, 0);
    }

    void OnLobbyGiftPackageFreeRewardRsp(byte[] bytes)
    {
        // Stopped before the callback runs: a claim started inside the callback sets a time-out of
        // its own, which a later stop would end.
        ClearWaitRequest();
        var answer = ProtoHelper.Deserialize<LobbyFreeGiftPackageRewardRsp>(bytes);
        QHLogger.Info(LOG_TAG, "OnLobbyGiftPackageFreeRewardRsp:" + FieldJson.ToJson(answer));
        // Only an answer whose head has code 0 is a success; a missing answer or head counts as a
        // failure.
        TakeFreeAwardCallback()?.Invoke(answer?.Head is { Code: 0 });
    }

    /// <summary>
    /// Empties the field before the caller invokes the result, so a callback runs at most once and
    /// may itself start a new claim.
    /// </summary>
    Action<bool>? TakeFreeAwardCallback()
    {
        var callback = _freeAwardResultCallback;
        _freeAwardResultCallback = null;
        return callback;
    }

    void ClearWaitRequest()
    {
        _cWaitRequest?.Stop();
        _cWaitRequest = null;
    }

    /// <summary>Shows a free claim's reward, which the server credited: the drop is rolled only to be shown.</summary>
    static void ShowAward(string productId, Action callback)
    {
        // Without the product there is no drop to show, and the callback isn't called either.
        if (!ProductMgr.Instance.TryGetProduct(productId, out var product))
            return;

        var reward = DropMgr.Instance.GenerateDropResult(product.shopDropId);
        var award = new CommonAwardParam { prefTitle = GameAssetsManager.Instance.LoadAssetSync<Template>(SuccessTitlePath) };
        award.SetBox(CommonAwardParam.BOX_NORMAL).AddAward(reward);
        // The callback waits for the animation's end, so the package window doesn't open over the
        // award.
        award.onAnimEnd = _ => callback();
        AwardAnimMgr.Instance.Play(award);
    }

    void OnBuySucc(GiftPackageData package)
    {
        var type = package.GiftPackageInfo.Info.Type;
        // The staged packages open again after every purchase, the daily one only while it can
        // still be bought.
        if (package.IsAvailable || type != GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY)
            OpenGiftPackageView(type, autoAfterLogin: false, showNewUnlock: true);
        // Fresh data is asked for once the package has run out, either of time or of purchases.
        if (package.TimeLeft < 1 || !package.IsAvailable)
            RequestGiftPackageData();
    }
}
