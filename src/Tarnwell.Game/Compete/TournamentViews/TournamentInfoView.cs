/*
 * Tells a player how to join the tournament, with the points so far and a countdown. SetView fills
 * the whole window on opening, and from then on only the countdown changes, through OnSecondTimer,
 * which listens while the window is enabled. The buttons close it, open the rules or lead to the
 * slot page.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>For a player not yet enrolled: how to join, the points so far and the time left.</summary>
public sealed class TournamentInfoView : UIWin
{
    [TextKey] const string TicketKey = "Tournament.Info.TicketTip1";
    [TextKey] const string TimeLeftKey = "Tournament.Info.TimeLeft";

    [Serialized] Text _tipTxt1 = null!;
    [Serialized] Text _curScoreTxt = null!;
    [Serialized] Text _cdTxt = null!;
    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnHelp = null!;
    [Serialized] Button _btnGo = null!;
    [Serialized] SceneObject _normalTourIconGo = null!;
    [Serialized] SceneObject _petTourIconGo = null!;

    protected override void OnAwake()
    {
        _btnClose.Clicked += CloseWithoutParam;
        _btnHelp.Clicked += OnBtnHelpClick;
        _btnGo.Clicked += OnBtnGoClick;
    }

    /// <summary>
    /// Adding and removing are paired on enable and disable, so a disabled window gets no ticks.
    /// </summary>
    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnOpen(object? openParams) => SetView();

    public void SetView()
    {
        var pet = TournamentMgr.Instance.IsPetBonusTournament;
        _petTourIconGo.SetActive(pet);
        _normalTourIconGo.SetActive(!pet);
        _curScoreTxt.Value = TournamentMgr.Instance.tournamentData.CurScore.ToString(CultureInfo.InvariantCulture);
        _tipTxt1.Value = StringUtils.Format(Language.GetText(TicketKey), ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.TournamentScoreToEnroll));
        // The button only jumps to the slot page, so it is hidden for a player already there.
        _btnGo.Owner.SetActive(NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot);
        // Writes the time now; otherwise the text would stay stale until the next tick.
        OnSecondTimer(null);
    }

    public void OnSecondTimer(object? _) =>
        _cdTxt.Value = StringUtils.Format(Language.GetText(TimeLeftKey), StringUtils.SecondToDHMS(TournamentMgr.Instance.LeftTime));

    public void OnBtnHelpClick() => StartRoutine(UIManager.Instance.OpenWin(WinID.TournamentRuleView, null, _btnHelp.Transform.Position));

    public void OnBtnGoClick()
    {
        CloseWithoutParam();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: true);
    }
}
