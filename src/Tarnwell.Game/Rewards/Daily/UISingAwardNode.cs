/*
 * Places one total reward along the sign-in bar and shows it as a number or as finished, judged
 * from DailyAwardMgr's claim count whenever it is enabled. Init supplies the possible rewards that
 * a click lists in a tip; until it runs, that list is empty. The play methods switch the animator
 * on, and OnAnimFinish switches it off again.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Daily.Configs;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>A total reward on the sign-in's 30-day bar, at the count of claims that earns it.</summary>
public sealed class UISingAwardNode : Component
{
    const string NodeIn = "SignNodeIn";
    const string Ready = "SignNodeReady";
    const float BarLength = 602;
    const float CycleDays = 30;

    [Serialized] int targetDay = 30;
    [Serialized] SceneObject number = null!;
    [Serialized] Button numberButton = null!;
    [Serialized] Text numberText = null!;
    [Serialized] SceneObject finished = null!;
    [Serialized] Transform tipAnchor = null!;
    [Serialized] CanvasGroup group = null!;
    [Serialized, Plays(NodeIn, Ready)] Animator _animator = null!;

    List<RewardItemData> listAward = [];

    /// <summary>
    /// Lists what the drop can give without storing or sending anything, so the drop's counter
    /// stays put.
    /// </summary>
    public void Init(SignTotalConfig row) => listAward = DropMgr.Instance.GetAllPossibleDrop(row.DropID, DropWay.Activity);

    public void SetAsHide()
    {
        _animator.Enabled = false;
        group.Alpha = 0;
    }

    public void PlayAnimIn()
    {
        _animator.Enabled = true;
        _animator.Play(NodeIn, 0);
    }

    public bool TryPlayReach()
    {
        // Equality, unlike the >= in OnEnabled, keeps rewards passed on earlier claims from
        // playing again.
        if (targetDay != DailyAwardMgr.Instance.curSignAwardInfo.totalGainDay)
            return false;

        _animator.Enabled = true;
        _animator.Play(Ready, 0);
        return true;
    }

    protected override void OnCreated() => numberButton.Clicked += OnBoxClick;

    protected override void OnEnabled()
    {
        _animator.Enabled = false;
        // CycleDays is a float, so the division keeps its fraction. Offsets run from the bar's
        // middle: day 15 gives 0, day 30 gives 301.
        Transform.AnchoredPosition = new Vector2(targetDay / CycleDays * BarLength - BarLength / 2, 0);
        var reached = DailyAwardMgr.Instance.curSignAwardInfo.totalGainDay >= targetDay;
        numberText.Value = targetDay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.SetActive(!reached);
        finished.SetActive(reached);
    }

    public void OnAnimFinish() => _animator.Enabled = false;

    void OnBoxClick()
    {
        var tip = new CommonMiniTipParam { sp = tipAnchor.ScreenCenter.WithZ(), listAwards = listAward };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, null, tip));
    }
}
