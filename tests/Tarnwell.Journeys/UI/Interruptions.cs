using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.UI;

/// <summary>The three things that may happen to the interface at any frame: "refresh", "reload" and "log-off".</summary>
static class Interruptions
{
    public static void Interrupt(this Driver game, string how)
    {
        if (how == "refresh")
        {
            GameManager.Instance.RefreshPlayData();
        }
        else
        {
            if (how == "log-off")
                EventCenter.RemoveAll();
            GameManager.Instance.ReloadGame();
            game.UntilOpen(WinID.LoginView);
        }

        game.Begin();
    }
}
