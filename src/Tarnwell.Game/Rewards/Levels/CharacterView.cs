using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>A simpler card of the player than <see cref="CharacterNewView"/>, which is the one that the HUD opens.</summary>
public sealed class CharacterView : UIWin
{
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _txtLv = null!;
    [Serialized] Text _txtName = null!;
    [Serialized] SlotBonusPanel _bonuses = null!;

    public void OnBtnUpgradeInfoClick() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CharacterUpgradeView));

    protected override void OnOpen(object? openParams)
    {
        var profile = PlayerMgr.Instance.PlayerBaseData ?? new();
        _txtLv.Value = PlayerMgr.Instance.GetLevel().ToString(CultureInfo.InvariantCulture);
        _avatar.SetData(profile);
        _txtName.Value = LoginMgr.Instance.IsFB() ? profile.Name : $"Guest {profile.UID}";
        _bonuses.ShowCurrent();
    }
}
