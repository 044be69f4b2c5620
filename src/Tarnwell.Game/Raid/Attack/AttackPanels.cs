/*
 * Sets up and animates the fixed parts of the attack window. ResetView puts them in their starting
 * state for the given attack; ShowUI and ShowAttackButton bring in what the player chooses with,
 * and ShowCasting takes it away behind clouds that stay until HideCasting. ShowTarget also runs on
 * its own when the opponent is switched.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>The attack window's frame: whose garden it is, the bet, the buttons, and the clouds that close in for the spell.</summary>
public sealed class AttackPanels : Component
{
    [TextKey] const string OwnerKey = "Attack.Owner";
    const int NameLength = 12;
    const float InfoHiddenY = 400;
    const float InfoShownY = -90;
    const float InfoDelay = 0.2f;
    const float InfoSeconds = 0.3f;
    const float BetDelay = 0.6f;
    const float CloudSeconds = 0.5f;
    const float CoinSeconds = 0.3f;

    [Serialized] SceneObject _containerGo = null!;
    [Serialized] Transform _targetInfoTrans = null!;
    [Serialized] PlayerInfo _player = null!;
    [Serialized] Transform _betTrans = null!;
    [Serialized] Text _betText = null!;
    [Serialized] Text _increaseText = null!;
    [Serialized] SceneObject _increaseGO = null!;
    [Serialized] SceneObject _btnFriend = null!;
    [Serialized] SceneObject _btnRevenge = null!;
    [Serialized] Transform _btnAttack = null!;
    [Serialized] Image _cloudImage = null!;
    [Serialized] FreeSpinGainCoinView _coinView = null!;

    Routine? _betCall;

    public void ResetView(AttackData data)
    {
        var (multiple, bonus) = (data.resultData.multiple, SlotMgr.Instance.AddAttackRate);
        _betText.Value = RaidShow.BetText(multiple);
        _betText.Owner.SetActive(multiple > 1);
        _increaseText.Value = RaidShow.BonusText(bonus);
        _increaseGO.SetActive(bonus > 0);
        // The flags above only say whether there is something to show; the group around them stays
        // off until ShowUI pops it in.
        _betTrans.Owner.SetActive(false);

        var isTutorial = GuideMgr.Instance.isGuiding && GuideMgr.Instance.IsSpinGuiding();
        _btnFriend.SetActive(!isTutorial);
        _btnRevenge.SetActive(!isTutorial);
        _btnAttack.Owner.SetActive(false);

        _targetInfoTrans.AnchoredPosition = new Vector2(0, InfoHiddenY);
        _coinView.Transform.SetScale(0);
        _cloudImage.Owner.SetActive(false);
        SetChoosing(false);
        ShowTarget(data.targetData.playerData);
    }

    public void ShowTarget(PlayerBaseData opponent)
    {
        _player.SetData(opponent, NameLength);
        // SetData has to run first: the name is read back from its text and wrapped in the owner's
        // line.
        _player.NameTxt.Value = RaidShow.Text(OwnerKey, _player.NameTxt.Value);
    }

    /// <summary>Shows or hides all that the player chooses with.</summary>
    public void SetChoosing(bool isChoosing) => _containerGo.SetActive(isChoosing);

    public void ShowUI()
    {
        SetChoosing(true);
        _targetInfoTrans.TweenAnchoredY(InfoShownY, InfoSeconds).WithEase(Ease.OutSine).WithDelay(InfoDelay);
        // The info bar has arrived after 0.2 + 0.3 = 0.5 seconds, so the bet pops in 0.1 seconds
        // later. With a multiple of 1 and no bonus there is nothing to pop in.
        if (_betText.Owner.Active || _increaseGO.Active)
            _betCall = Utils.DelayCall(() => RaidShow.PopIn(_betTrans), BetDelay, this);
    }

    public void ShowAttackButton() => RaidShow.PopIn(_btnAttack);

    public void ShowCasting()
    {
        // The markers appear 0.5 seconds after ShowUI while the bet is due at 0.6, so a quick tap
        // can leave the call pending. Stopping it keeps the bet from popping in during the spell.
        _betCall?.Stop();
        SetChoosing(false);
        RaidShow.FadeIn(_cloudImage, 1, CloudSeconds);
    }

    public void HideCasting() => _cloudImage.Owner.SetActive(false);

    public void ShowCoins() => _coinView.Transform.TweenScale(1, CoinSeconds).WithEase(Ease.OutSine);
}
