/*
 * Follows the slot machine's look over a change of chapter, told by the ink of one label and the
 * alpha of the machine's canvas group. The tests start at the last task of a chapter, finish it,
 * and watch the machine go out of sight and come back in the next skin. Three of them share
 * PlayUntilEntrance, which stops at the event that hides the slot's content; the other listens for
 * that event itself and samples the machine at each step.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Slot;

public sealed class SkinJourneys
{
    const string LastOfFirstChapter = "10015";
    const string LastOfSecondChapter = "30091";

    static readonly Color BeachInk = new(0xf3 / 255f, 0xe4 / 255f, 1, 1);
    static readonly Color LighthouseInk = new(0xdf / 255f, 0xf6 / 255f, 1, 1);
    static readonly Color HeightsInk = new(0xf2 / 255f, 1, 0xd8 / 255f, 1);

    static Color Worn => Nodes.Find("Info/Surplus").GetComponent<Text>()!.Color;

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    static float MachineAlpha => Nodes.Find("SlotView/Machine").GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void A_skin_that_is_not_on_the_device_is_fetched_in_time_for_its_entrance() => Journey.Run(game =>
    {
        game.BeginAt(LastOfSecondChapter);
        game.UntilOnline();
        // Guards the premise: with the skin already on the device, nothing would have to be
        // fetched.
        Assert.False(PatchManager.Instance.IsRemoteFileDownloaded(SlotSkinMgr.PathOf("slot002001")));

        PlayUntilEntrance(game);
        // At the start of the entrance the machine is out of sight and still wears the old ink;
        // the new one is asserted once it is fully back.
        Assert.Equal((0, LighthouseInk), (MachineAlpha, Worn));

        game.Until(() => MachineAlpha == 1);
        Assert.Equal(HeightsInk, Worn);
    });

    [Fact]
    public void The_old_machine_stands_until_the_gift_puts_the_new_one_on_under_its_flash() => Journey.Run(game =>
    {
        game.BeginAt(LastOfFirstChapter);
        game.UntilOnline();
        var hidden = false;
        EventCenter.AddListener(EventNames.SlotViewHideContent, _ => hidden = true);
        HashSet<Color> wornBefore = [];
        double? emptySince = null;
        var longestEmpty = 0.0;
        void Watch()
        {
            // Frames away from the resting slot page are skipped. They leave emptySince alone, so
            // an empty stretch goes on counting across them.
            if (NavigationMgr.Instance is not { CurrentPageID: NavigationPageID.Slot, IsMoving: false })
                return;
            if (!hidden)
                wornBefore.Add(Worn);
            // The first empty frame sets the start, later ones keep it and a visible one clears
            // it: empty at 10.0, 10.1 and 10.2 makes a stretch of 0.2, within the 0.3 allowed
            // below.
            emptySince = MachineAlpha < 0.05f ? emptySince ?? Time.Now : null;
            longestEmpty = Math.Max(longestEmpty, emptySince is { } since ? Time.Now - since : 0);
        }

        game.Stepped += Watch;
        game.DoTask(LastOfFirstChapter);
        game.Until(() => MachineAlpha == 1);
        game.Stepped -= Watch;

        // The gift flies its coins over the machine the player knows; the new look comes on only with the entrance.
        Assert.True(hidden);
        Assert.Equal([BeachInk], wornBefore);
        Assert.Equal(LighthouseInk, Worn);
        Assert.InRange(longestEmpty, 0, 0.3);
    });

    [Fact]
    public void A_full_push_during_the_entrance_leaves_the_machine_in_sight() => Journey.Run(game =>
    {
        game.BeginAt(LastOfSecondChapter);
        game.UntilOnline();
        PlayUntilEntrance(game);

        game.Server("restore v2");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden);
        game.BeginAtSlot();

        Assert.Equal(1, MachineAlpha);
    });

    [Fact]
    public void Taps_while_the_new_machine_comes_in_or_a_window_leaves_over_it_spend_no_spin() => Journey.Run(game =>
    {
        game.BeginAt(LastOfSecondChapter);
        game.UntilOnline();
        PlayUntilEntrance(game);
        // A screen point and not a path, so the taps land there whatever lies over the button.
        var (spin, energy) = (Nodes.Find(SlotShortcuts.SpinButton).Transform.ScreenCenter, Energy);

        // A player still tapping through the gift, and on while the machine fades in.
        while (MachineAlpha < 1)
        {
            game.Tap(spin);
            game.Wait(0.3f);
        }

        game.Until(() => UIManager.Instance.CurrentWinId == WinID.None);
        game.Wait(1);
        Assert.Equal((energy, false), (Energy, SlotMgr.Instance.IsInPlaying));

        // A window over the slot, closed, and a quick tap beside it while it leaves.
        game.Open(WinID.UIGuestConfirmation);
        game.Wait(1);
        UIManager.Instance.CloseWin(WinID.UIGuestConfirmation);
        game.Tap(spin);
        Assert.Equal((energy, false), (Energy, SlotMgr.Instance.IsInPlaying));

        // Shows that the button does work once nothing is in the way; a dead one would pass the
        // checks above.
        game.TapWhenReady(SlotShortcuts.SpinButton);
        Assert.True(SlotMgr.Instance.IsInPlaying);
    });

    static void PlayUntilEntrance(Driver game)
    {
        // The listener is in place before the task starts, so an early event isn't missed.
        var isHidden = false;
        EventCenter.AddListener(EventNames.SlotViewHideContent, _ => isHidden = true);
        game.StartTask(LastOfSecondChapter);
        game.UntilSettled(orUntil: () => isHidden);
    }
}
