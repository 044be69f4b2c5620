using Tarnwell.Dev.Drive;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class LoginSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.LoginView, game => ShowLogin(game, LoginViewState.LoginGame)),
        new("LoginView.Buttons", game => ShowLogin(game, LoginViewState.Normal)),
        Sample.Of(WinID.UIGuestConfirmation),
    ];

    // Opened again over the game, because the real showing is over before the scenery has begun to move.
    static void ShowLogin(Driver game, LoginViewState state)
    {
        game.Begin();
        game.Open(WinID.LoginView);
        var view = (LoginView)UIManager.Instance.GetOpenedWin(WinID.LoginView)!;
        view.SetViewState(state);
        view.SetProgress("", 0);
        view.SetProgress("", 0.64f);
        game.Wait(0.7f);
    }
}
