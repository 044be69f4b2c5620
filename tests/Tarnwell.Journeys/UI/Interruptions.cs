using Tarnwell.Game.App;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.UI;

/// <summary>The three things that may happen to the interface at any frame: "refresh", "reload" and "log-off".</summary>
static class Interruptions
{
    /// <summary>The log-off is the server's, and arrives with the next frame.</summary>
    public static void Interrupt(this Driver game, string how)
    {
        switch (how)
        {
            case "refresh": GameManager.Instance.RefreshPlayData(); break;
            case "reload": GameManager.Instance.ReloadGame(); break;
            default:
                game.Server("logoff");
                game.Until(() => !NetworkMgr.Online(), within: 2 * game.FrameSeconds);
                break;
        }

        if (how != "refresh")
            game.UntilOpen(WinID.LoginView);
        game.Begin();
    }
}
