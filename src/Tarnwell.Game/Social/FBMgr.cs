/*
 * Runs login, account binding, sharing and the friend query against the social network service,
 * which holds the token, so only the share receiver is kept here. Binding is a chain:
 * BindingAccount logs in, RequestBindingAccount sends the token to the lobby, and
 * ResponseBindingAccount flags the reward in the player data and queues its window. Init has to
 * run before a binding answer can be heard, and Reset takes the listener away. Shares over the
 * platform bridge pass through PrepareReceiver, which stores the callback for the receiver to
 * call.
 */
using pb;
using Tarnwell.Protocol;
using Tarnwell.Game.App.Device;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Services.Social;

namespace Tarnwell.Game.Social;

/// <summary>
/// The game's one front to the social network and the share bridge: login, binding a guest's account, shares, the group pages,
/// the friend list and the binding reward. The login state is the network's own.
/// </summary>
public sealed class FBMgr : BaseMgrSingleton<FBMgr>
{
    public const string LOG_TAG = nameof(FBMgr);
    /// <summary>
    /// The answer is read into FBFriendsData by key, so a field asked for here is lost unless
    /// FBFriendInfo has a member of that name.
    /// </summary>
    public const string FriendListPath = "/me/friends?fields=picture.width(200).height(200),name";
    public const string LowestMessengerVersion = "208";
    [TextKey] public const string LoginRewardTitleKey = "FB.LoginReward.title";
    [TextKey] const string PageFailKey = "Common.OpenPage.fail";

    const int BindingRewardPriority = 1;

    static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    FacebookMessengerReceiver? receiver;

    public delegate void OnFBLoginSuc();

    public delegate void OnFBLoginFail(bool isCancel, string errorInfo);

    public delegate void OnFBShareLinkSuc(string postId);

    public delegate void OnFBShareLinkFail(bool isCancel, string errorInfo);

    public delegate void OnFBInvitedSuc(string result);

    static ISocialNetwork Network => GameApp.Services.Social;

    public FacebookMessengerReceiver? Receiver => receiver.OrNull();

    public override void Init()
    {
        if (Network.IsInitialized)
        {
            // A network that is already up only has to be activated. No receiver is made on this
            // path; PrepareReceiver does it at the first share that finds none.
            Network.ActivateApp();
        }
        else
        {
            Network.Initialize(InitCallback, OnHideGame);
            InitReceiver();
        }

        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_BIND_ACCOUNT_RSP, ResponseBindingAccount);
    }

    public override void Reset() => NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_BIND_ACCOUNT_RSP, ResponseBindingAccount);

    public void InitCallback()
    {
        if (Network.IsInitialized)
            Network.ActivateApp();
        else
            QHLogger.Error(LOG_TAG, "Failed to Initialize the Facebook SDK");
    }

    /// <summary>
    /// The argument is true when the game comes back, whatever the method's name suggests. At 0
    /// scaled time stands still, and so does the receiver's wait, which runs in game time.
    /// </summary>
    public void OnHideGame(bool isGameShown) => Utils.TimeScale = isGameShown ? 1 : 0;

    public void InitReceiver()
    {
        // The share bridge finds the receiver by this object name, so the two must match, and the
        // object must outlast the scene in which it was made.
        var owner = new SceneObject(FacebookMessengerReceiver.ObjectName) { IsPersistent = true };
        receiver = owner.AddComponent<FacebookMessengerReceiver>();
    }

    /// <summary>
    /// Tries to go on with an earlier login without calling LogIn. No token fails at once, a token
    /// still in date is checked with the network, and an expired one is refreshed. Each failure
    /// gives the same (false, ""), so the caller can't tell them apart.
    /// </summary>
    public void AutoLogin(Action? onFBLoginSuc, Action<bool, string>? onFBLoginFail)
    {
        if (Network.CurrentToken is not { } token)
        {
            onFBLoginFail?.Invoke(false, "");
            return;
        }

        // Both sides are UTC, and a token that expires at this very moment goes to the refresh
        // below.
        if (token.Expires.UtcDateTime > Utils.UtcNow)
        {
            Network.RetrieveLoginStatus(result =>
            {
                if (result.Error != "")
                {
                    QHLogger.Error(LOG_TAG, $"Error: {result.Error}");
                    onFBLoginFail?.Invoke(false, "");
                }
                else if (result.Token is null)
                {
                    QHLogger.Error(LOG_TAG, "Failure: Access Token could not be retrieved");
                    onFBLoginFail?.Invoke(false, "");
                }
                else
                {
                    QHLogger.Info(LOG_TAG, $"Success: {result.Token.UserId}");
                    onFBLoginSuc?.Invoke();
                }
            });
            return;
        }

        Network.RefreshCurrentToken(result =>
        {
            // The current token is checked too, because GetToken and GetFBUserId read that one and
            // not the token in the answer.
            if (result.Token is { } refreshed && Network.CurrentToken is not null)
            {
                QHLogger.Log(LOG_TAG, $"refresh suc!! Token is {refreshed.Expires:O}");
                onFBLoginSuc?.Invoke();
            }
            else
            {
                onFBLoginFail?.Invoke(false, "");
            }
        });
    }

    public void Login(Action? onFBLoginSuc, Action<bool, string>? onFBLoginFail)
    {
        if (Network.CurrentToken is not null)
            Network.LogOut();

        Network.LogIn(ReadPermissions, result =>
        {
            // HandleResult comes first so that it logs the cause; a good answer without a current
            // token still counts as a failure.
            if (HandleResult(result.Error, result.Cancelled, result.RawResult) && Network.CurrentToken is not null)
            {
                onFBLoginSuc?.Invoke();
                return;
            }

            QHLogger.Warning(LOG_TAG, "FBLoginFail ", result.Cancelled, result.Error);
            onFBLoginFail?.Invoke(result.Cancelled, result.Error);
        });
    }

    /// <summary>Never logged: the token is a credential.</summary>
    public string GetToken() => Network.CurrentToken?.Text ?? "";

    public string GetFBUserId() => Network.CurrentToken?.UserId ?? "";

    /// <summary>
    /// Judges an answer and logs the reason, but leaves the callbacks to the caller. An error goes
    /// before a cancel, and a cancel before an empty answer.
    /// </summary>
    public bool HandleResult(string error, bool cancelled, string rawResult)
    {
        if (error != "")
        {
            QHLogger.Error(LOG_TAG, error);
            return false;
        }
        if (cancelled)
        {
            QHLogger.Warning(LOG_TAG, "Cancelled");
            return false;
        }
        if (rawResult == "")
        {
            QHLogger.Warning(LOG_TAG, "Empty Response.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// If the game is offline after the login, nothing is sent and the login stays. The failure
    /// callback is empty because Login has already logged it.
    /// </summary>
    public void BindingAccount() => Login(() =>
    {
        if (NetworkMgr.Online())
            RequestBindingAccount();
    }, (_, _) => { });

    public void RequestBindingAccount()
    {
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = GetToken() });
        QHLogger.Log(LOG_TAG, "[BindingAccount] binding count send!");
    }

    public void ResponseBindingAccount(byte[] body)
    {
        QHLogger.Log(LOG_TAG, "[BindingAccount] binding count rec!");
        var answer = ProtoHelper.Deserialize<LobbyBindAccountRsp>(body);
        switch ((ERR_CODE)(answer.Head?.Code ?? 0))
        {
            case ERR_CODE.ERR_CODE_INIT:
                LoginMgr.Instance.AccountBindingFBSuc();
                PlayerMgr.Instance.AccountBindingFBSuc(answer.Profile ?? new PlayerInfo());
                // Read after the profile has been taken over, so that the flag goes onto the data
                // as it now stands. The flag must be stored before the window is queued, since
                // TryGetBindingReward shows nothing without it.
                var data = PlayerMgr.Instance.GetPlayerData();
                data.hasBindingReward = true;
                PlayerMgr.Instance.SetPlayData(data);
                ShowBindingRewardInTurn();
                break;
            case ERR_CODE.ERR_CODE_FB_ALREADY_REGISTERED:
                QHLogger.Warning(LOG_TAG, "[BindingAccount] reloadgame!!");
                LoginMgr.Instance.AccountBindingFBSuc();
                GameManager.Instance.ReloadGame();
                break;
        }
    }

    // The answer comes while the login sheet is up, and the greetings of a start go on beneath it: the reward waits, like them, for
    // the screen to be free, so that it never opens over the daily gift. It comes before the greetings that are still waiting.
    void ShowBindingRewardInTurn() =>
        GameBehaviour.Create(ShowBindingReward(), priority: BindingRewardPriority)?.SetTaskName(nameof(ShowBindingReward)).Invoke();

    // Lasts until the window is up, so that the next idle task doesn't open over it while it loads.
    IEnumerator ShowBindingReward()
    {
        // Waiting ends with the window open, or with no window opening any more, so a window that
        // fails to load doesn't hold up the idle tasks for good.
        if (TryGetBindingReward())
            yield return Wait.Until(() => UIManager.Instance.GetOpenedWin(WinID.CommonRewardTip) is not null || !UIManager.Instance.IsAnyWinOpening);
    }

    /// <summary>Shows the binding reward once. The server has granted it with the binding, so the window only shows it.</summary>
    public bool TryGetBindingReward()
    {
        if (!PlayerMgr.Instance.GetPlayerData().hasBindingReward)
            return false;

        var dropId = ConfigCenterMgr.Instance.GetConstValue(ConstKey.BindingFBReward);
        var param = new CommonRewardTip.Param
        {
            title = Language.GetText(LoginRewardTitleKey),
            reward = new RewardData(DropMgr.Instance.GetAllPossibleDrop(dropId)),
            grants = false,
        };
        // The flag is cleared in the callback and not here, so the reward stays pending if the
        // callback doesn't come. The player data is fetched again there because it may have
        // changed while the window loaded.
        StartCoroutine(UIManager.Instance.OpenWin(WinID.CommonRewardTip, _ =>
        {
            var data = PlayerMgr.Instance.GetPlayerData();
            data.hasBindingReward = false;
            PlayerMgr.Instance.SetPlayData(data);
        }, param));
        return true;
    }

    public void ShareLink(string uri, string contentTitle, string contentDesc, string picUri, OnFBShareLinkSuc? onFBShareLinkSuc,
        OnFBShareLinkFail? onFBShareLinkFail) =>
        Network.ShareLink(new SocialLinkCard(uri, contentTitle, contentDesc, picUri == "" ? null : picUri), result =>
        {
            if (HandleResult(result.Error, result.Cancelled, result.RawResult))
                onFBShareLinkSuc?.Invoke(result.PostId);
            else
                onFBShareLinkFail?.Invoke(result.Cancelled, result.Error);
        });

    public void InviteFB(string msg, IReadOnlyList<string>? to, IReadOnlyList<string>? filters, string data, string title, OnFBInvitedSuc? onFBInvitedSuc) =>
        Network.AppRequest(new SocialAppRequest(msg, title, to, data), result => onFBInvitedSuc?.Invoke(result.RawResult));

    public void InviteMessenger(string mainTitle, string subTitle, string imageUrl, string buttonText, string buttonActionUrl, Action<bool, string>? onComplete)
    {
        // The receiver has to be ready before the bridge is called, or an early answer would find
        // no callback. Off Android and iPhone the network's own Messenger share is opened as well.
        var shown = PrepareReceiver(onComplete);
        PlatformCallFun.Instance.ShareToMessengerNative(mainTitle, subTitle, buttonActionUrl, LowestMessengerVersion);
        if (!shown)
            Network.ShareToMessenger(mainTitle, subTitle, buttonActionUrl);
    }

    public void ShareText(string content, Action<bool, string>? onComplete)
    {
        // Where the platform has no bridge, the receiver's timer still calls onComplete, with
        // (true, "true"), so the caller isn't left waiting.
        PrepareReceiver(onComplete);
        PlatformCallFun.Instance.ShareText(content);
    }

    public void JoinGroup() => OpenPage(GameConfig.FacebookGroupUrl);

    public void GotoFans() => OpenPage(GameConfig.FacebookFansUrl);

    /// <summary>Opens a page in the browser, or says that it could not, rather than letting the tap come to nothing.</summary>
    public static void OpenPage(string url)
    {
        if (!Host.Current.Shell.OpenUrl(url))
            TopTip.Show(Language.GetText(PageFailKey));
    }

    public void GetFriendList() => Network.Graph(FriendListPath, OnFriendListAnswer);

    static void OnFriendListAnswer(SocialGraphResult result)
    {
        // Stays null after an error or an empty answer. It is passed on even so, because
        // FriendsMgr then raises FriendsDataBack with false and listeners learn of the failure.
        FBFriendsData? data = null;
        if (result.Error != "")
            QHLogger.Warning(LOG_TAG, $"GetFriendList error is {result.Error}");
        else if (result.RawResult != "")
            data = FieldJson.FromJson<FBFriendsData>(result.RawResult);

        FriendsMgr.Instance.OnFriendsRsp(data);
    }

    /// <returns>Whether the platform has a share bridge of its own, which shows the share.</returns>
    bool PrepareReceiver(Action<bool, string>? onComplete)
    {
        if (Receiver is null)
            InitReceiver();
        // Set before the timer starts, because the timer ends in this callback.
        receiver!.ShareCallback = onComplete;
        receiver.StartAutoFakeCallback();
        return Utils.IsAndroid() || Utils.IsIPhone();
    }
}
