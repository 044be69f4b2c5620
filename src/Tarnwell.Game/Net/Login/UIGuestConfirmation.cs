using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Net.Login;

/// <summary>Asks whether to stay a guest. Its close message is true for a guest and false for the social login.</summary>
public sealed class UIGuestConfirmation : UIWin
{
    [Serialized] Button _btnFB = null!;
    [Serialized] Button _btnGuest = null!;

    protected override void OnAwake()
    {
        base.OnAwake();
        _btnGuest.Clicked += () => OnBtnClick(isGuest: true);
        _btnFB.Clicked += () => OnBtnClick(isGuest: false);
    }

    void OnBtnClick(bool isGuest)
    {
        Close(isGuest);
        UIWinQueue.Instance.TryPopStack();
    }
}
