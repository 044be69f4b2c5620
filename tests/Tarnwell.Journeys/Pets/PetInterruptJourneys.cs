/*
 * Cuts into a pet's running series with a server command or a reload, and checks that the series
 * still ends, frees the input and is paid once. The test charges the pet, spins to start its
 * skill, confirms the banner and lets the series run for six seconds before the cut. It then polls
 * IsSeriesOver together with the input, and reads the number of payouts from the server.
 */
using pb;
using Tarnwell.Game.App;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;

namespace Tarnwell.Journeys.Pets;

public sealed class PetInterruptJourneys
{
    const float SeriesSeconds = 180;

    /// <summary>A change of language, which reloads the game.</summary>
    const string Reload = "reload";

    /// <summary>
    /// While the slot data or its state is null the pattern doesn't match, so the series counts as
    /// not over and the wait goes on.
    /// </summary>
    static bool IsSeriesOver =>
        SlotMgr.Instance.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_NORMAL } && !SlotMgr.Instance.IsInPlaying
        && !PetsMgr.Instance.IsInSkill && !UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView);

    /// <summary>Whatever cuts into a series, it ends, is paid once, and the player can tap again.</summary>
    [Theory]
    [InlineData(PetIds.Roriri, "cut")]
    [InlineData(PetIds.Roriri, "restore v2")]
    [InlineData(PetIds.Zoroza, "rob 5000")]
    [InlineData(PetIds.Voved, "restore v2")]
    [InlineData(PetIds.Voved, "cut")]
    [InlineData(PetIds.Doruro, Reload)]
    [InlineData(PetIds.Voved, Reload)]
    public void A_series_cut_into_by_the_server_or_a_reload_still_ends_with_input_free(string petId, string command) => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        PetShortcuts.Charge(petId);
        // Confirmed before the spin, so that the server knows of the charge before anything cuts
        // in.
        game.UntilConfirmed();
        game.Spin("eee");
        game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
        game.ConfirmBanner();
        game.Wait(6);
        if (command == Reload)
        {
            Language.CurrentLanguage = SupportedLanguages.German;
            GameManager.Instance.ReloadGame();
            game.UntilPlaying();
            // The reload doesn't have to come back on the slot page, so the test goes there itself
            // to let the series finish.
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
        }
        else
        {
            game.Server(command);
        }

        game.Until(() => IsSeriesOver && GameInputUtils.IsInputEnabled(), within: SeriesSeconds, what: "the series to end with input free");
        game.UntilConfirmed();
        // The count of payouts is the first word of the answer's last line: a last line starting
        // with "1 " gives "1".
        var payouts = game.Server("pets").Split('\n')[^1].Split(' ')[0];
        Assert.Equal("1", payouts);
    });
}
