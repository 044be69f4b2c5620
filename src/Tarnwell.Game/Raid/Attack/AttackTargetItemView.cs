/*
 * Fills one row of the target list with an opponent and answers its buttons. Init stores the
 * spell, the opponent and the list, then sets the player's details, the level and the button. A
 * tap either passes the opponent to the list, which closes with it, or opens a tip that says why
 * not.
 */
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>One opponent in the target list.</summary>
public sealed class AttackTargetItemView : Component
{
    [TextKey] const string FriendKey = "Attack.Friend";
    [TextKey] const string RevengeKey = "Attack.Revenge";
    [TextKey] const string RandomKey = "Attack.Random";
    [TextKey] const string AlreadyFrogKey = "Attack.VessaIsFrogTip";
    [TextKey] const string NothingToHitKey = "Attack.GardenEmptyTip";
    const int NameLength = 6;

    [Serialized] PlayerInfo _player = null!;
    [Serialized] Text _lvTxt = null!;
    [Serialized] Image _badgeIcon = null!;
    [Serialized] Image _btnImg = null!;
    [Serialized] Text _btnTxt = null!;
    [Serialized] SceneObject _emptyBtn = null!;
    [Serialized] SceneObject _lightningIconGo = null!;
    [Serialized] SceneObject _frogIconGo = null!;
    [Serialized] SceneObject _mummyIconGo = null!;

    /// <summary>The button of the robot's row, then that of the others.</summary>
    [Serialized] List<Sprite> _spriteList = [];

    string _magicSpellId = "";
    AttackTargetData _data = null!;
    AttackTargetListView _view = null!;

    public void Init(string magicSpellId, AttackTargetData data, AttackTargetListView view)
    {
        (_magicSpellId, _data, _view) = (magicSpellId, data, view);
        _player.SetData(data.playerData, NameLength);
        // The icons are set both on and off, so a row that is initialised again keeps nothing from
        // the last time.
        _lightningIconGo.SetActive(magicSpellId == MagicSpellId.Lightning);
        _frogIconGo.SetActive(magicSpellId == MagicSpellId.Frog);
        _mummyIconGo.SetActive(magicSpellId == MagicSpellId.Mummy);
        SetLevel(data.playerData.Grade);
        SetButton();
    }

    /// <summary>
    /// This button takes the place of the normal one when the opponent isn't offered. The frog
    /// spell has a reason of its own; the other spells share one tip.
    /// </summary>
    public void OnEmptyBtnClick() => ShowTip(_magicSpellId == MagicSpellId.Frog ? AlreadyFrogKey : NothingToHitKey);

    public void OnBtnClick()
    {
        // An offered row can still lead to the tip: SetButton goes by the type and isCanBeAttack,
        // this by the player's cluster.
        if (_data.IsInPlayersCluster)
            _view.OnTargetItemClick(_data);
        else
            ShowTip(NothingToHitKey);
    }

    static void ShowTip(string key) => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(key)));

    void SetLevel(int level)
    {
        _lvTxt.Value = level.ToString(CultureInfo.InvariantCulture);
        _badgeIcon.Sprite = GameAssetsMgr.Instance.LoadGrowupBadgeIcon(level);
        // Hides the image when there is no badge for the level; the row stays usable and the gap
        // is logged.
        _badgeIcon.Alpha = _badgeIcon.Sprite is null ? 0 : 1;
        if (_badgeIcon.Sprite is null)
            QHLogger.Warning("UIFriendsItem", $"Growup badge icon not found: {level}");
    }

    void SetButton()
    {
        var isRobot = _data.targetType == AttackTargetType.Random;
        // A robot is offered whatever isCanBeAttack says; friends and revenge targets depend on
        // it.
        var isOffered = isRobot || _data.isCanBeAttack;
        _btnImg.Owner.SetActive(isOffered);
        _emptyBtn.SetActive(!isOffered);
        _btnImg.Sprite = _spriteList[isRobot ? 0 : 1];
        _btnTxt.Value = Language.GetText(isRobot ? RandomKey : _data.targetType == AttackTargetType.Revenge ? RevengeKey : FriendKey);
    }
}
