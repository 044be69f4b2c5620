using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>How a tournament scores, beside the button that asked.</summary>
public sealed class TournamentRuleView : UIWin
{
    const int RuleRows = 4;

    /// <summary>How far in from the screen's sides the panel keeps: on a tall phone that is inside the frame of the window that asked.</summary>
    const float ScreenMargin = 56;

    /// <summary>How far the panel and its tail stand from the button's centre.</summary>
    const float PanelGap = 56;
    const float TailGap = 28;

    /// <summary>The width the template gives the pet bonus's words beside their icon.</summary>
    const float PetBonusWidth = 320;

    [TextKey] const string PetBonusKey = "Tournament.PetBonusScore";

    [Serialized] Transform _nodeTrans = null!;
    [Serialized] Button _btnLayer = null!;
    [Serialized] Transform _bgTrans = null!;
    [Serialized] List<Transform> _ruleItems = [];
    [Serialized] SceneObject _attackRuleGo = null!;
    [Serialized] SceneObject _stealRuleGo = null!;
    [Serialized] SceneObject _petBonusRuleGo = null!;
    [Serialized] Text _petBonusInfoTxt = null!;
    [Serialized] List<float> _heightLs = [0, 0];
    [Serialized] Transform _tailTrans = null!;

    protected override void OnAwake() => _btnLayer.Clicked += CloseWithoutParam;

    protected override void OnOpen(object? openParams)
    {
        if (openParams is Vector3 position)
            _nodeTrans.Position = position with { Z = _nodeTrans.Position.Z };
        SetRules();
        HangWhereItFits();
        TipPlacement.KeepWithin(Transform, _nodeTrans, _bgTrans, ScreenMargin);
    }

    /// <summary>
    /// The panel hangs below the button that asked, its tail pointing up; for a button in the screen's lower half, where it would hang
    /// out below that button's window, it stands above the button instead, its tail pointing down, if it fits there.
    /// </summary>
    void HangWhereItFits()
    {
        var y = _nodeTrans.AnchoredPosition.Y;
        var above = y < 0 && y + PanelGap + _bgTrans.Size.Y <= (Transform.Size.Y / 2) - ScreenMargin;
        _bgTrans.Pivot = new Vector2(0.5f, above ? 0 : 1);
        _bgTrans.LocalPosition = _bgTrans.LocalPosition with { Y = above ? PanelGap : -PanelGap };
        _tailTrans.LocalPosition = _tailTrans.LocalPosition with { Y = above ? TailGap : -TailGap };
        _tailTrans.LocalRotation = above ? 0 : 180;
    }

    public void SetRules()
    {
        var pet = TournamentMgr.Instance.IsPetBonusTournament;
        _petBonusRuleGo.SetActive(pet);
        _attackRuleGo.SetActive(!pet);
        _stealRuleGo.SetActive(!pet);
        _bgTrans.Size = _bgTrans.Size with { Y = _heightLs[pet ? 1 : 0] };

        // Without a score row there are no figures to show, rather than zeros.
        var row = TournamentMgr.Instance.CurScoreConfig;
        var rate = row is null ? "" : SupportedLanguages.FormatDecimal(Math.Round(row.petBonusScoreRate * 0.01f, 2, MidpointRounding.ToEven)) + "%";
        _petBonusInfoTxt.Value = row is null ? "" : StringUtils.Format(Language.GetText(PetBonusKey), rate);
        // Left-aligned, the text would leave the rate alone on its last line.
        _petBonusInfoTxt.BalanceLines(PetBonusWidth);
        if (_ruleItems.Count != RuleRows)
            return;

        uint[] scores = row is null ? [] : [row.attackSucScore, row.attackFailScore, row.normalStealScore, row.perfectStealScore];
        for (var i = 0; i < RuleRows; i++)
            SetRuleItem(_ruleItems[i], i < scores.Length ? scores[i].ToString(CultureInfo.InvariantCulture) : "");
    }

    public static void SetRuleItem(Transform row, string score)
    {
        if (row.Owner.Find("Value")?.GetComponent<Text>() is { } value)
            value.Value = score;
    }
}
