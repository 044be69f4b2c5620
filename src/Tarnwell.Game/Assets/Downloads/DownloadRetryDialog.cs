using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Says that the patch could not be downloaded. Closing it makes the login try again.</summary>
public sealed class DownloadRetryDialog : UIWin
{
    [Serialized] readonly Button _btnConfirm = null!;

    protected override void OnAwake()
    {
        base.OnAwake();
        _btnConfirm.Clicked += CloseWithoutParam;
    }
}
