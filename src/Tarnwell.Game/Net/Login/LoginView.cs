/*
 * Switches the login window between its buttons and its progress bar, and passes the player's
 * choice on to LoginMgr. A button handler reports the choice and calls StartLogin, which ends in
 * LoginMgr.Login. The outcome comes back through the LoginSuccess and LoginFail events, heard only
 * while the window is enabled. LoginMgr and VersionCheck also drive the window directly with
 * SetViewState and SetProgress. The developer lists are filled once, in OnAwake, and keep the last
 * chosen positions between runs.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Net.Login;

/// <summary>The login window: tips, progress and login buttons, and for developers a choice of server, group and device.</summary>
public sealed class LoginView : UIWin
{
    [TextKey] public const string DownloadingPatchKey = "Login.DownloadingPatch";

    const string TipsKey = "Login.Tips";
    const string ABGroupSetting = "ABTEST_GROUP_VALUE";
    const float TipSeconds = 3;

    /// <summary>
    /// The setting stores a position in this array, 0 for A and 1 for B, so a new order would
    /// change what a stored choice means.
    /// </summary>
    static readonly string[] ABGroups = ["A", "B"];

    [Serialized] SceneObject _buttonsGo = null!;
    [Serialized] Button _fbBtn = null!;
    [Serialized] Button _appleBtn = null!;
    [Serialized] Button _guestBtn = null!;
    [Serialized] LoginProgressBar _progressBar = null!;
    [Serialized] Dropdown _dropDown = null!;
    [Serialized] Dropdown _abtestDropDown = null!;
    [Serialized] InputField _deviceIdInput = null!;
    [Serialized] SceneObject _tipsGo = null!;
    [Serialized] Text _tipsTxt = null!;

    static bool IsForDevelopers => !GameSettings.Instance.IsPublic;

    public void SetViewState(LoginViewState state)
    {
        // Only Normal shows the buttons; the other three states show the tips and the bar.
        var showsButtons = state == LoginViewState.Normal;
        Utils.Show(_tipsGo, !showsButtons);
        Utils.Show(_deviceIdInput.Owner, showsButtons);
        _buttonsGo.SetActive(showsButtons);
        _progressBar.Owner.SetActive(!showsButtons);
        // Called for every state, because leaving CheckUpdate must also stop the running dots,
        // which would otherwise overwrite the percentage each second.
        _progressBar.SetCheckUpdateState(state == LoginViewState.CheckUpdate);
        // A target of 0 is never ahead of the bar, so it jumps back at once instead of sliding.
        if (state == LoginViewState.LoadPatch)
            SetProgress(Language.GetText(DownloadingPatchKey), 0);
    }

    /// <inheritdoc cref="LoginProgressBar.SetProgress"/>
    public void SetProgress(string text, float progress, Action? callback = null) => _progressBar.SetProgress(text, progress, callback);

    public void StartLogin(int loginType)
    {
        if (IsForDevelopers && _deviceIdInput.Value != "")
        {
            // Set before Login is called, because a guest login runs on to OnLoginSuccess inside
            // that call.
            Utils.SpecifiedDeviceId = _deviceIdInput.Value;
            _deviceIdInput.Owner.SetActive(false);
        }

        LoginMgr.Instance.Login(loginType);
    }

    public void StartAutoLogin() => LoginMgr.Instance.AutoLogin();

    /// <summary>
    /// LoginMgr also calls this when it falls back to a guest while the window is open, so it can
    /// run without a click.
    /// </summary>
    public void OnGuestBtnClick()
    {
        // Goes on as if the confirmation had been answered with true, without opening it.
        OnGuestConfirmationClose(true);
        LoginReports.TrackOnce(AdjustConst.LOGIN_BUTTON_CLICK);
    }

    public void OnFbBtnClick()
    {
        LoginReports.SendStep(LoginStep.SocialLoginStarted);
        StartLogin(LoginType.Facebook);
        LoginReports.TrackOnce(AdjustConst.LOGIN_BUTTON_CLICK);
    }

    public void OnAppleBtnClick() => StartLogin(LoginType.Apple);

    /// <param name="answer">True to play as a guest, as <see cref="UIGuestConfirmation"/> answers.</param>
    public void OnGuestConfirmationClose(object? answer)
    {
        // Anything but a boxed true, null included, leads to the Facebook login.
        if (answer is not true)
        {
            OnFbBtnClick();
            return;
        }

        LoginReports.SendStep(LoginStep.GuestChosen);
        StartLogin(LoginType.Guest);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _fbBtn.Clicked += OnFbBtnClick;
        _guestBtn.Clicked += OnGuestBtnClick;
        _appleBtn.Clicked += OnAppleBtnClick;
        InitServerList();
        InitGroupList();
        _deviceIdInput.Owner.SetActive(IsForDevelopers);
        // SetViewState switches the button group and not the single buttons, so nothing in this
        // class shows these two again.
        _fbBtn.Owner.SetActive(false);
        _appleBtn.Owner.SetActive(false);
    }

    protected override void OnOpen(object? openParams)
    {
        base.OnOpen(openParams);
        StartRoutine(SetTips());
    }

    /// <summary>
    /// Paired with OnWinDisable, so that a disabled window does not react to login events.
    /// </summary>
    protected override void OnWinEnable()
    {
        base.OnWinEnable();
        EventCenter.AddListener(EventNames.LoginSuccess, OnLoginSuccess);
        EventCenter.AddListener(EventNames.LoginFail, OnLoginFail);
    }

    protected override void OnWinDisable()
    {
        base.OnWinDisable();
        EventCenter.RemoveListener(EventNames.LoginSuccess, OnLoginSuccess);
        EventCenter.RemoveListener(EventNames.LoginFail, OnLoginFail);
    }

    void InitServerList()
    {
        _dropDown.Owner.SetActive(GameSettings.Instance.cgiType == CgiType.Default);
        // The options keep the enum's value order and stop before DEV_TOTAL. The stored index is a
        // position in this list, so a server inserted in the middle shifts the meaning of stored
        // choices.
        _dropDown.Options = [.. Enum.GetValues<SERVER_NAME>().Where(server => server < SERVER_NAME.DEV_TOTAL).Select(server => $"{server}")];
        _dropDown.ValueChanged += OnValueChange;
        // Set after the handler is attached, so that a change made here also reaches
        // NetworkConfig.DevSvrIndex through OnValueChange.
        _dropDown.Value = LoginMgr.Instance.GetLastTestServerIndex();
    }

    // The stored group is only shown. It takes a new choice to force a group.
    void InitGroupList()
    {
        _abtestDropDown.Owner.SetActive(IsForDevelopers);
        _abtestDropDown.Options = [.. ABGroups.Select(letter => "ABTest " + letter)];
        _abtestDropDown.SetWithoutNotify(Host.Current.Settings.GetInt(ABGroupSetting));
        _abtestDropDown.ValueChanged += OnGroupChange;
    }

    static void OnValueChange(int index)
    {
        NetworkConfig.DevSvrIndex = index;
        LoginMgr.Instance.SetLastTestServerIndex(index);
    }

    static void OnGroupChange(int index)
    {
        ABTestMgr.Instance.SetABTestType(ABGroups[index]);
        Host.Current.Settings.SetInt(ABGroupSetting, index);
    }

    /// <summary>
    /// Without tips the loop is never entered and the text stays blank. Otherwise it has no end of
    /// its own and draws at random, so the same tip may come twice running.
    /// </summary>
    IEnumerator SetTips()
    {
        var tips = Language.GetArray(TipsKey, 0);
        _tipsTxt.Value = "";
        while (tips.Length > 0)
        {
            _tipsTxt.Value = tips[Rng.Range(0, tips.Length)];
            yield return Yielders.GetWaitForSeconds(TipSeconds);
        }
    }

    /// <summary>
    /// LoginMgr starts loading the game after this event. The bar is set back first, since a patch
    /// download may have left it full; an empty text and 0 show as "0%".
    /// </summary>
    void OnLoginSuccess(object? args)
    {
        SetViewState(LoginViewState.LoginGame);
        SetProgress("", 0);
    }

    /// <summary>
    /// After a failed automatic login LoginMgr chooses the guest at once, and the LoginSuccess of
    /// that login brings the bar back.
    /// </summary>
    void OnLoginFail(object? args) => SetViewState(LoginViewState.Normal);
}
