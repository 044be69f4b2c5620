using System.Text;
using Lanternfold.Quillhaven.Player;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.App.StartUp;
using Tarnwell.Game.Data.Tables;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Services.SignIn;

namespace Tarnwell.Game.Net.Login;

/// <summary>
/// Shows the login window, logs the player in and loads the game. Each showing of the window leads to one login: the
/// automatic one where that works, and a guest's otherwise.
/// </summary>
public sealed class LoginMgr : MonoSingleton<LoginMgr>, IAttr
{
    public const string LOG_TAG = nameof(LoginMgr);
    public const string GameSceneName = "Game";
    public const string GameScenePath = "Assets/Scenes/Game";
    public const string StartSceneName = "Scenes/Start";
    public const string LoginAssetViewPath = "Assets/Login/LoginView";

    const string LAST_TEST_SERVER_INDEX = "lastTestServerIndex";
    [TextKey] const string AssetErrorKey = "Login.AssetError";
    [TextKey] const string SaveErrorKey = "Login.SaveError";
    [TextKey] const string RestoreSaveKey = "Login.RestoreSave";
    [TextKey] const string ConfirmKey = "Common.confirm";
    [TextKey] const string SilentLoginFailedKey = "LoginFail.silent";
    const float NoticeSeconds = 4;

    LoginView? _loginView;
    int _loginType = LoginType.None;
    bool _isLoggedIn;
    string authorizationCode = "";
    string? _noticeOnEntering;

    /// <summary>The given name from the last platform sign-in that told one.</summary>
    public string AppleUserName { get; private set; } = "";

    /// <summary>The login window while it is open.</summary>
    public LoginView? View => _loginView.OrNull();

    /// <summary>Whether the patch step of <see cref="CheckUpdate"/> has ended, with or without success.</summary>
    public bool patchUpdateFinish => Versions.IsFinished;

    VersionCheck Versions => field ??= new VersionCheck(this, CheckToAutoLogin);

    static IPlatformSignIn appleAuthManager => GameApp.Services.SignIn;

    public int GetLoginType() => _loginType;

    public bool IsFB() => _loginType == LoginType.Facebook;

    public bool IsGuestLogin() => _loginType == LoginType.Guest;

    public bool IsLoginViewShow() => View is not null;

    public void AccountBindingFBSuc() => _loginType = LoginType.Facebook;

    public int GetLastTestServerIndex() => BIDataMgr.Instance.Get<PlayerAttr, int>(LAST_TEST_SERVER_INDEX, 0);

    public void SetLastTestServerIndex(int index) => BIDataMgr.Instance.Set<PlayerAttr, int>(LAST_TEST_SERVER_INDEX, index);

    public bool LocalAssetsMissing() => !ABTestMgr.Instance.CheckABTestConfigExists();

    public IEnumerator ShowLoginView()
    {
        // At every showing, because a forced log-off clears the whole bus.
        EventCenter.AddListener(EventNames.DestroyLoginView, OnDestroyLoginView);
        DestroyLoginView();
        _isLoggedIn = false;

        yield return UIManager.Instance.OpenWin(WinID.LoginView, OnLoginViewClose);
        _loginView = UIManager.Instance.GetOpenedWin(WinID.LoginView) as LoginView;
        if (!GameManager.IsReloadGame)
            LoginReports.SendStep(LoginStep.WindowShown);
        CheckToAutoLogin();
    }

    /// <summary>Checks the version and applies a patch, once per process. Start-up does not call it.</summary>
    public void CheckUpdate() => Versions.CheckUpdate();

    public void CheckToAutoLogin()
    {
        // Past any version check: the tables can't change before the managers read them.
        TablesAhead.Start();
        View?.SetViewState(LoginViewState.LoginGame);
        AutoLogin();
    }

    /// <summary>Repeats the last login after a reload; at a first showing it tries the social network's stored login.</summary>
    public void AutoLogin()
    {
        if (_isLoggedIn)
            return;
        if (!GameManager.IsReloadGame)
        {
            _loginType = LoginType.Facebook;
            LoginReports.SendStep(LoginStep.SocialLoginStarted);
        }

        if (IsFB())
            FBMgr.Instance.AutoLogin(OnLoginSuccess, OnAutoLoginFail);
        else if (IsGuestLogin())
            Login(LoginType.Guest);
        else
            ChooseGuest();
    }

    public void Login(int loginType)
    {
        if (_isLoggedIn)
            return;

        _loginType = loginType;
        if (loginType == LoginType.Apple)
            SignInWithApple();
        else if (loginType == LoginType.Facebook)
            FBMgr.Instance.Login(OnLoginSuccess, OnLoginFail);
        else
            OnLoginSuccess();
    }

    public void SignInWithApple()
    {
        authorizationCode = "";
        appleAuthManager.SignIn(OnSignInCredential, OnSignInError);
    }

    public void OnLoginSuccess()
    {
        if (_isLoggedIn)
            return;

        _isLoggedIn = true;
        LoginReports.SendAccountChosen(_loginType);
        if (!StartOrder.TryInitAfterLogin())
        {
            ShowAssetExceptionTipDialog(Language.GetText(SaveErrorKey), Language.GetText(RestoreSaveKey), RestoreSave);
            return;
        }

        LoginReports.SendManagersStarted();
        EventCenter.Invoke(EventNames.LoginSuccess);
        LoginReports.SendUserTrack(IsFB());

        if (LocalAssetsMissing())
            ShowAssetExceptionTipDialog(Language.GetText(AssetErrorKey));
        else
            LoadGameDirectly();
    }

    /// <summary>The unreadable save is kept beside the new one, which the server fills once the link is up.</summary>
    void RestoreSave()
    {
        PlayerDataMgr.Instance.SetAsideAndStartAfresh();
        _isLoggedIn = false;
        OnLoginSuccess();
    }

    public void OnLoginFail(bool isCancel, string errorInfo)
    {
        if (_isLoggedIn)
            return;

        ReportFailure();
        if (isCancel)
            EventCenter.Invoke(EventNames.LoginFail);
        else
            StartRoutine(UIFBLoginFail.Show(OnFBFailSelect));
    }

    public void OnAutoLoginFail(bool isCancel, string errorInfo)
    {
        if (_isLoggedIn)
            return;

        ReportFailure();
        EventCenter.Invoke(EventNames.LoginFail);

        // A player who was logged in to the network would otherwise find a guest's garden with no word why; the notice waits for the
        // game to be on screen, and blocks nothing.
        if (FBMgr.Instance.GetToken() != "")
            _noticeOnEntering = SilentLoginFailedKey;
        ChooseGuest();
    }

    public void OnFBFailSelect(UIFBLoginFail.Selection selection)
    {
        if (selection == UIFBLoginFail.Selection.Retry)
            Login(_loginType);
        else if (selection == UIFBLoginFail.Selection.Offline)
            Login(LoginType.Guest);
    }

    public void LoadGameDirectly()
    {
        LoginReports.SendStep(LoginStep.LoadingStarted);
        Global.GameStatus = GameStatus.Loading;
        PlayerMgr.Instance.GetPlayerData();

        var job = GameLoadingJob.Build(this);
        job.SetJobListener(new JobListener
        {
            progressFun = (_, progress) => View?.SetProgress("", progress),
            completedFun = _ => OnGameLoaded(),
        });
        job.Start();
    }

    /// <summary>Hands the account of the current login type to the server link.</summary>
    public void StartConnectServer()
    {
        if (IsGuestLogin())
            NetworkMgr.Instance.Activate(pb.ACC_TYPE.ACC_TYPE_GUEST, Utils.GetDeviceID());
        else if (IsFB())
            NetworkMgr.Instance.Activate(pb.ACC_TYPE.ACC_TYPE_FACEBOOK, FBMgr.Instance.GetToken());
        else if (_loginType == LoginType.Apple)
            NetworkMgr.Instance.Activate(pb.ACC_TYPE.ACC_TYPE_APPLE, authorizationCode);
    }

    public void EnterGame()
    {
        GameManager.Instance.GameStart();
        LoginReports.TrackOnce(AdjustConst.ENTER_GAME);
        if (_noticeOnEntering is { } notice)
        {
            _noticeOnEntering = null;
            StartRoutine(TellOnceShown(notice));
        }
    }

    static IEnumerator TellOnceShown(string key)
    {
        yield return Wait.Until(() => Global.GameStatus == GameStatus.Playing && !UIManager.Instance.IsWinOpened(WinID.LoginView));
        TopTip.Show(Language.GetText(key), NoticeSeconds);
    }

    public void DestroyLoginView()
    {
        var wasShown = IsLoginViewShow();
        _loginView = null;
        if (wasShown)
            UIManager.Instance.CloseWin(WinID.LoginView);
    }

    /// <summary>Runs the refresh that has waited for the window.</summary>
    public void OnLoginViewClose(object? message)
    {
        var game = GameManager.Instance;
        if (!game.PendingPlayerDataRefresh)
            return;

        game.PendingPlayerDataRefresh = false;
        game.RefreshPlayData();
        GardenMgr.Instance.SwitchDisplay(true);
    }

    public void ShowAssetExceptionTipDialog(string content, string btnText = "", Action? callback = null)
    {
        var tip = new CommonTipDialogParam
        {
            Title = "",
            Content = content,
            ConfirmBtnTitle = btnText == "" ? Language.GetText(ConfirmKey) : btnText,
            ShowBtnClose = false,
            ShowIconImg = true,
        };
        StartRoutine(UIManager.Instance.OpenWin(WinID.CommonTipDialog, _ => callback?.Invoke(), tip));
    }

    protected override void Update()
    {
        if (appleAuthManager.IsSupported)
            appleAuthManager.Update();
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.DestroyLoginView, OnDestroyLoginView);

    // Through the window, which may hold a developer's device id.
    void ChooseGuest()
    {
        if (View is { } view)
            view.OnGuestBtnClick();
        else
            Login(LoginType.Guest);
    }

    void ReportFailure()
    {
        if (IsFB())
            LoginReports.SendStep(LoginStep.SocialLoginFailed);
    }

    void OnSignInCredential(SignInCredential? credential)
    {
        if (credential is null)
        {
            OnLoginFail(isCancel: true, "");
            return;
        }

        AppleUserName = credential.GivenName ?? AppleUserName;
        authorizationCode = Encoding.UTF8.GetString(credential.AuthorizationCode);
        OnLoginSuccess();
    }

    void OnSignInError(SignInError error)
    {
        QHLogger.Warning(LOG_TAG, $"Sign in with Apple failed {error.Code} {error.Text}");
        OnLoginFail(isCancel: true, "");
    }

    void OnGameLoaded()
    {
        LoginReports.SendStep(LoginStep.LoadingFinished);
        View?.SetProgress("", 1);
        GuideMgr.Instance.InitGuideCtlInfo(isForceUpdate: true);

        // The first story closes the window itself, once it is ready to take over the screen.
        if (GameManager.Instance.PendingPlayerDataRefresh || !StoryTaskMgr.Instance.PlayerTheFirstStory())
            DestroyLoginView();
        GuideMgr.Instance.TakeUpGuideStory();
    }

    void OnDestroyLoginView(object? args) => DestroyLoginView();
}
