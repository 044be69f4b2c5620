using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>A simpler card of the player than <see cref="CharacterNewView"/>, which is the one that the HUD opens.</summary>
public sealed class CharacterView : UIWin
{
    [TextKey] const string GuestNameKey = "CharacterView.guestName";

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _txtLv = null!;
    [Serialized] Text _txtName = null!;
    [Serialized] SlotBonusPanel _bonuses = null!;

    /// <summary>A guest's account name is only an id, so a guest goes by her number.</summary>
    public static string ShownName(PlayerBaseData profile) =>
        LoginMgr.Instance.IsFB() ? profile.Name : StringUtils.Format(Language.GetText(GuestNameKey), profile.UID);

    public void OnBtnUpgradeInfoClick() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CharacterUpgradeView));

    protected override void OnOpen(object? openParams)
    {
        var profile = PlayerMgr.Instance.PlayerBaseData ?? new();
        _txtLv.Value = PlayerMgr.Instance.GetLevel().ToString(CultureInfo.InvariantCulture);
        _avatar.SetData(profile);
        _txtName.Value = ShownName(profile);
        _bonuses.ShowCurrent();
    }
}
