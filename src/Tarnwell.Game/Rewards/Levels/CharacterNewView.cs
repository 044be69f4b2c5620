/*
 * Fills the player's card from PlayerMgr each time it opens, and leads on to the growth list or
 * the level explanation, either of which takes its place.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>The player's own card: portrait, level, stars and bonuses.</summary>
public sealed class CharacterNewView : UIWin
{
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _txtName = null!;
    [Serialized] LevelBadge _badge = null!;
    [Serialized] Text _starText = null!;
    [Serialized] SlotBonusPanel _bonuses = null!;

    public void OnBtnGrowupClick() => GiveWayTo(WinID.GrowupView);

    public void OnBtnInfoClick() => GiveWayTo(WinID.CharacterUpgradeView);

    protected override void OnOpen(object? openParams)
    {
        var player = PlayerMgr.Instance;
        // An empty profile stands in when there is no player data, so the card can still be
        // filled.
        var profile = player.PlayerBaseData ?? new();
        _avatar.SetData(profile);
        _txtName.Value = CharacterView.ShownName(profile);
        _bonuses.ShowCurrent();
        _badge.Show(player.GetLevel(), nameof(CharacterNewView));
        _starText.Value = player.GetStar().ToString(CultureInfo.InvariantCulture);
    }

    void GiveWayTo(WinID window)
    {
        CloseWithoutParam();
        // Runs on CoroutineProxy and not on this window, which has just been told to close.
        CoroutineProxy.Start(UIManager.Instance.OpenWin(window));
    }
}
