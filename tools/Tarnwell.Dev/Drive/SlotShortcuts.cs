using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Playing the slot machine.</summary>
public static class SlotShortcuts
{
    public const string SpinButton = "PlayButtonView/SpinButton";

    extension(Driver game)
    {
        /// <summary>Starts the game and goes to the slot page, whether or not the story has opened it yet.</summary>
        public void BeginAtSlot()
        {
            game.Begin();
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Slot));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(0.5f);
            game.UntilIdle();
        }

        /// <summary>Taps the spin button, with the result forced to letters such as "aaa".</summary>
        public void Spin(string result)
        {
            SlotService.Instance.SetGMSpinResult(result);
            game.TapWhenReady(SpinButton);
        }

        public void UntilSpinEnds() => game.Until(() => !SlotMgr.Instance.IsInPlaying);
    }

    public static void SetItem(string itemId, long count) =>
        ItemMgr.Instance.ChangeItemCountBy(itemId, count - ItemMgr.Instance.GetItemCount(itemId));
}
