using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways to a place in the game that a player would need minutes for.</summary>
public static class Shortcuts
{
    extension(Driver game)
    {
        /// <summary>
        /// Gets past whatever greets the player at the start, to where the game waits for input. When called before the game has loaded,
        /// it leaves the opening story out, and its rewards too.
        /// </summary>
        public void Begin()
        {
            game.WithholdGiftPackages();
            game.SkipOpening();
            game.UntilPlaying();
            game.UntilClosed(WinID.LoginView);

            // Too late to leave the opening out: the tutorial that would follow it is left out.
            if (GuideMgr.Instance.IsSpinGuiding())
                game.SkipTutorial();
            game.ReadStory(skip: true);
            while (game.UntilIdleOr(() => Waits.IsOpen(WinID.UISignAwardView)))
                game.TakeDailyGift();
        }

        /// <summary>
        /// Begins with every button that the HUD's right-hand column can hold at once: the book, the shop, the cards with a joker held,
        /// the race, a running tournament and the three gift packages.
        /// </summary>
        public void BeginWithEveryEntrance()
        {
            game.DismissesDailyGift = true;
            game.BeginWithCards();
            game.OfferGiftPackages();
            GiftPackageMgr.Instance.OnLobbyLoginSucc();
            game.Server("tournament start 0 3600");
            game.Server("jokers 1");
            game.CloseThePopUps();
            UIMainMgr.Instance.RefreshUIMain();
            game.Wait(0.5f);
        }

        /// <summary>Closes every window until none has opened for three seconds, as the packages open one after another after a login.</summary>
        public void CloseThePopUps()
        {
            for (var quiet = 0; quiet < 3;)
            {
                game.Wait(1);
                quiet = UIManager.Instance.CurrentWinId == WinID.None ? quiet + 1 : 0;
                UIManager.Instance.CloseAllWin();
            }
        }

        /// <summary>Taps the daily gift's window once its cards are dealt and it answers, and waits for its reward.</summary>
        public void TakeDailyGift()
        {
            const float DealSeconds = 1.5f;
            game.Wait(DealSeconds);
            game.TapWhenReady(DailyGiftDismissal.Catcher);
            game.UntilClosed(WinID.UISignAwardView);
        }

        /// <summary>Opens a window as a feature does for the player's tap: it answers at once.</summary>
        public void Open(WinID window, object? parameters = null)
        {
            CoroutineProxy.Start(UIManager.Instance.OpenWin(window, null, parameters, asked: true));
            game.UntilOpen(window);
        }

        /// <summary>Runs a script in the game's own Lua machine, and gives what it returns.</summary>
        public object?[] Lua(string code) => PatchManager.luaEnv.Run(code, "drive");

        /// <summary>Runs an operator command on the server, and gives its answer.</summary>
        public string Server(string command)
        {
            try
            {
                return game.Session.Server.Execute(command);
            }
            catch (OperatorException error)
            {
                throw new DriveException(error.Message);
            }
        }
    }
}
