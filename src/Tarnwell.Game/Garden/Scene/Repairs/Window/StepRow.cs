using GardenData;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>The repair window's row of steps, with the hints that point at them.</summary>
public sealed class StepRow : Component
{
    const string LOG_TAG = nameof(GardenRepairOprView);
    const string FirstChoiceTask = "10002";
    const string HintedRepair = "beach_house";
    const float PopInDelaySeconds = 0.1f;
    const float TurnSeconds = 2;

    [TextKey] const string FirstChoiceKey = "Guide.Repair.BoatTips";

    readonly List<GardenStepSelectItemView> selectItemList = [];

    [Serialized] RowLayout layout = null!;
    [Serialized] Template stepSelectItem = null!;
    [Serialized] SceneObject guideTipsDialog = null!;
    [Serialized] Text guideTipsText = null!;

    GardenStepSelectItemView? _selected;
    Routine? _turns;
    bool _hintFollowed;

    public event Action<RepairVisit>? GoldClicked;

    /// <summary>Raised once another look is selected.</summary>
    public event Action? Selected;

    /// <summary>Raised when the player has done what the first repair's hint asked, and the hint has gone.</summary>
    public event Action? HintFollowed;

    /// <summary>Builds the items anew, selects one and lets them pop in.</summary>
    public void Show(RepairVisit visit, bool storyEditorMode)
    {
        StopAllRoutines();
        guideTipsDialog.SetActive(false);
        _hintFollowed = false;
        initStepSelectItem(visit, storyEditorMode);
        if ((selectItemList.FindLast(item => item.stepData.stepId == visit.param.cur) ?? selectItemList.FirstOrDefault()) is not { } first)
        {
            QHLogger.Error(LOG_TAG, "initStepSelectItem with null param");
            return;
        }

        Select(visit, first);
        StartRoutine(PopIn(visit));
    }

    /// <summary>Whether the row's own bubble tells the player what to do, as it does for the first repair of the tale.</summary>
    public static bool HintsFirstChoice => ScreenPlayMgr.Instance.GetCurrentTaskId() == FirstChoiceTask;

    /// <summary>Whether the row's bubble has yet to be followed: until then it says what to do, and nothing else need.</summary>
    public bool HintPending => HintsFirstChoice && !_hintFollowed;

    /// <summary>How many looks the row offers.</summary>
    public int OfferedCount => selectItemList.Count;

    /// <summary>How wide one look stands in the row.</summary>
    public float LookWidth => selectItemList.FirstOrDefault()?.Transform.Size.X ?? 0;

    /// <summary>Whether the selected look has its price on show beneath it.</summary>
    public bool SelectedShowsPrice => _selected?.ShowsPrice == true;

    public void RefreshSelected() => _selected?.updateItemView(isLevelUpAnimation: true);

    public void ShowPricesAnswer() => selectItemList.ForEach(item => item.ShowPriceAnswers());

    public void HideGuideTips()
    {
        Presses.Current.Began -= OnPressBegan;
        _turns?.Stop();
        selectItemList.ForEach(item => item.SetFingerActive(false));
        guideTipsDialog.SetActive(false);
    }

    protected override void OnDisabled() => Presses.Current.Began -= OnPressBegan;

    // A look that is already chosen doesn't change when it is tapped, so its press alone tells that the hint has been followed: the
    // finger would otherwise stay on the only look of a repair that has one.
    void OnPressBegan(Pressable control)
    {
        if (selectItemList.Exists(item => item.toggle == control))
            FollowHint();
    }

    // Once the look is picked the bubble goes, and the window's own prompt takes over to point on at the tick.
    void FollowHint()
    {
        HideGuideTips();
        if (!HintPending)
            return;

        _hintFollowed = true;
        HintFollowed?.Invoke();
    }

    static bool IsOffered(StepData step) => !step.IsInvalid() && !(step.IsUnlockState() && GuideMgr.Instance.isGuiding);

    void initStepSelectItem(RepairVisit visit, bool storyEditorMode)
    {
        Utils.DestroyAllChildGo(Transform, immediate: true);
        selectItemList.Clear();
        _selected = null;
        foreach (var step in visit.repairData.stepDatas.Where(IsOffered))
        {
            var item = stepSelectItem.Instantiate<GardenStepSelectItemView>(Owner);
            item.Owner.Name = step.stepId;
            item.init(visit, step, storyEditorMode);
            item.toggle.ValueChanged += isOn => OnToggleValueChanged(visit, isOn, item);
            item.SetGoldBtnClickAction(() => OnGoldBtnClick(visit, item));
            selectItemList.Add(item);
        }

        foreach (var (index, item) in selectItemList.Index())
            item.SetLevelFlowViewPosition(index, selectItemList.Count, layout.Spacing);
    }

    void OnToggleValueChanged(RepairVisit visit, bool isOn, GardenStepSelectItemView item)
    {
        if (!isOn)
            return;

        if (visit.levelUpAnimation)
        {
            _selected?.toggle.SetWithoutNotify(true);
            return;
        }

        Select(visit, item);
        FollowHint();
    }

    void OnGoldBtnClick(RepairVisit visit, GardenStepSelectItemView item)
    {
        if (item.IsFingerShown)
            HideGuideTips();
        GoldClicked?.Invoke(visit);
    }

    void Select(RepairVisit visit, GardenStepSelectItemView chosen)
    {
        _selected = chosen;
        chosen.toggle.SetWithoutNotify(true);
        selectItemList.ForEach(item => item.OnToggleValueChanged(item == chosen));
        visit.Select(chosen.stepData);
        Selected?.Invoke();
    }

    IEnumerator PopIn(RepairVisit visit)
    {
        selectItemList.ForEach(item => item.HideStepItem());
        yield return Wait.Seconds(PopInDelaySeconds);
        foreach (var (index, item) in selectItemList.Index())
            item.ShowStepItemAnimation(index);

        yield return Wait.Seconds(selectItemList.Count * GardenStepLevelItemView.PopSeconds);
        _selected?.ShowStepLevelFlowAnimation();
        ShowHints(visit);
    }

    void ShowHints(RepairVisit visit)
    {
        if (HintsFirstChoice)
        {
            selectItemList.ForEach(item => item.SetFingerActive(true));
            guideTipsDialog.SetActive(true);
            guideTipsText.Value = Language.GetText(FirstChoiceKey);
            Presses.Current.Began -= OnPressBegan;
            Presses.Current.Began += OnPressBegan;
        }
        else if (visit is { IsStory: false, repairData.repairId: HintedRepair }
            && visit.repairData.CanStepLevelupRepair(considerAttack: true) && visit.currentStepData.IsValidMaxLevel())
        {
            _turns = StartRoutine(PointInTurns(selectItemList.FindAll(item => item != _selected)));
        }
    }

    // Two hands at once would hide the looks' plates and the words beneath them: one hand at a time goes from look to look, each
    // coming after the look's own wait.
    IEnumerator PointInTurns(List<GardenStepSelectItemView> looks)
    {
        if (looks.Count == 0)
            yield break;

        for (var turn = 0; ; turn = (turn + 1) % looks.Count)
        {
            looks[turn].StartFingerCoroutine();
            if (looks.Count == 1)
                yield break;

            yield return Wait.Seconds(GardenStepSelectItemView.FingerWaitSeconds + TurnSeconds);
            looks[turn].SetFingerActive(false);
        }
    }
}
