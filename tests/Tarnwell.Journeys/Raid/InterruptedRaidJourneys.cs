/*
 * Breaks into attacks and steals by refreshing the play data, reloading the game or cutting the
 * connection, and checks that the player is paid and ends up free. The first test interrupts each
 * raid twice, before the choice and after the settlement. The second interrupts while an opponent
 * is being chosen or between two picks.
 */
using Tarnwell.Game.App;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

public sealed class InterruptedRaidJourneys
{
    [Theory]
    [InlineData("refresh")]
    [InlineData("reload")]
    [InlineData("cut")]
    public void An_interruption_before_or_after_the_settlement_pays_once_and_leaves_the_player_free_at_home(string how) => Journey.Run(game =>
    {
        game.BeginAtSlot();
        // The first two spins lead to an attack and the last to a steal, which decides how the
        // choice is awaited and made.
        foreach (var spin in (string[])["cccl", "cccf", "sss"])
        {
            game.UntilOnline();
            var coins = Coins;
            game.Spin(spin);
            UntilChoosing();
            Interrupt();
            // The choice must come back after the interruption, without another spin.
            UntilChoosing();
            if (spin == "sss")
                game.Pick(1, 2, 3);
            else
                game.Tap(RaidShortcuts.CastButton);
            // Read before the result window opens: the pay is settled by the choice itself, and
            // this sum must still stand after the second interruption.
            var settled = Coins;
            Assert.True(settled > coins);

            game.UntilOpen(WinID.SlotEventResultView);
            Interrupt();
            // Only after a cut is the result window confirmed by hand. After a refresh or reload
            // the test goes straight back to the slot.
            if (how == "cut")
                game.ConfirmRaid();
            game.BeginAtSlot();
            game.Until(() => !SlotMgr.Instance.IsInPlaying);
            Assert.Equal((settled, "Vessa"), (Coins, HeroineShape));
            AssertFree();

            void UntilChoosing() => (spin == "sss" ? game.UntilPicking : (Action)game.UntilAiming)();
        }

        void Interrupt()
        {
            if (how == "cut")
            {
                // There must be a connection before it can be cut, and the previous cut may still
                // be healing.
                game.UntilOnline();
                game.Server("cut");
            }
            else if (how == "refresh")
            {
                GameManager.Instance.RefreshPlayData();
            }
            else
            {
                GameManager.Instance.ReloadGame();
                // Waiting for the login first keeps UntilPlaying from being met by the session
                // that is about to end.
                game.UntilOpen(WinID.LoginView);
                game.UntilPlaying();
            }
            game.Wait(0.2f);
        }
    });

    /// <summary>
    /// The refresh strikes with the list open or after one of three picks, the reload half a second
    /// after an opponent is chosen.
    /// </summary>
    [Theory]
    [InlineData("list", false)]
    [InlineData("cover", true)]
    [InlineData("pick", false)]
    public void A_refresh_or_reload_while_choosing_an_opponent_or_between_picks_leaves_the_player_free(string when, bool reloads) =>
        Journey.Run(game =>
        {
            game.BeginAtSlot();
            var coins = Coins;
            if (when == "pick")
            {
                game.SpinSteal();
                game.Pick(1);
            }
            else
            {
                game.SpinAttack();
                game.Tap("AttackView/Friends");
                game.Wait(1.5f);
                if (when == "cover")
                {
                    game.Tap("AttackTargetListView/Choose");
                    game.Wait(0.5f);
                }
            }

            if (reloads)
            {
                GameManager.Instance.ReloadGame();
                game.UntilOpen(WinID.LoginView);
            }
            else
            {
                GameManager.Instance.RefreshPlayData();
            }

            game.UntilPlaying();
            if (when == "pick")
            {
                game.BeginAtSlot();
                Assert.False(UIManager.Instance.IsWinOpened(WinID.StealView));
            }
            else
            {
                // An interrupted attack returns to aiming and can still be cast for coins, whereas
                // the steal above only has to be closed.
                game.UntilAiming();
                game.Tap(RaidShortcuts.CastButton);
                game.ConfirmRaid();
                Assert.True(Coins > coins);
            }

            AssertFree();
        });
}
