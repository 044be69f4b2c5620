/*
 * Shows the level explanation and, when closed by its button, opens the player's card again.
 */
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>Explains how levels are gained.</summary>
public sealed class CharacterUpgradeView : UIWin
{
    public void OnBtnCloseClick()
    {
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CharacterNewView));
    }
}
