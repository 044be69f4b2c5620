/*
 * Identifies windows by explicit numbers, which stand out of order, so check a new one against
 * them all.
 */
namespace Tarnwell.Game.UI;

/// <summary>Names every window.</summary>
[Pending]
public enum WinID
{
    None = 0,
    CommonOfflineTip = 15,
    UIBindingFB = 43,
    CommonTipDialog = 59,
    LoginView = 60,
    UIGuestConfirmation = 101,
    UIMainView = 3,
    SlotRewardMoneyView = 6,
    DownloadRetryDialog = 83,
    UIVerUpdateRewardView = 106,
}
