namespace Tarnwell.Game.Social;

/// <summary>The game's front to the social network.</summary>
[Pending]
public sealed class FBMgr : BaseMgrSingleton<FBMgr>
{
    /// <summary>Whether a guest is offered to bind the account to the social network.</summary>
    public static bool IsBindingAvailable => false;

    public override void Init() { }

    public override void Reset() { }

    public void AutoLogin(Action? onFBLoginSuc, Action<bool, string>? onFBLoginFail) => onFBLoginFail?.Invoke(false, "");

    public void Login(Action? onFBLoginSuc, Action<bool, string>? onFBLoginFail) => onFBLoginFail?.Invoke(true, "");

    public string GetToken() => GameApp.Services.Social.CurrentToken?.Text ?? "";

    public string GetFBUserId() => GameApp.Services.Social.CurrentToken?.UserId ?? "";

    public void GotoFans() { }
}
