using Tarnwell.Game.UI;

namespace Tarnwell.Game.Net.Login;

/// <summary>The login window.</summary>
[Pending]
public sealed class LoginView : UIWin
{
    public void SetViewState(LoginViewState state) { }

    public void SetProgress(string text, float progress, Action? callback = null) => callback?.Invoke();

    public void OnGuestBtnClick() => LoginMgr.Instance.Login(LoginType.Guest);
}
