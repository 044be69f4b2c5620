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

    [TextKey] const string FirstChoiceKey = "Guide.Repair.BoatTips";

    readonly List<GardenStepSelectItemView> selectItemList = [];

    [Serialized] RowLayout layout = null!;
    [Serialized] Template stepSelectItem = null!;
    [Serialized] SceneObject guideTipsDialog = null!;
    [Serialized] Text guideTipsText = null!;

    GardenStepSelectItemView? _selected;

    public event Action<RepairVisit>? GoldClicked;

    /// <summary>Raised once another look is selected.</summary>
    public event Action? Selected;

    /// <summary>Builds the items anew, selects one and lets them pop in.</summary>
    public void Show(RepairVisit visit, bool storyEditorMode)
    {
        StopAllRoutines();
        guideTipsDialog.SetActive(false);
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

    /// <summary>How many looks the row offers.</summary>
    public int OfferedCount => selectItemList.Count;

    /// <summary>Whether the selected look has its price on show beneath it.</summary>
    public bool SelectedShowsPrice => _selected?.ShowsPrice == true;

    public void RefreshSelected() => _selected?.updateItemView(isLevelUpAnimation: true);

    public void HideGuideTips()
    {
        selectItemList.ForEach(item => item.SetFingerActive(false));
        guideTipsDialog.SetActive(false);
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
        HideGuideTips();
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
        }
        else if (visit is { IsStory: false, repairData.repairId: HintedRepair }
            && visit.repairData.CanStepLevelupRepair(considerAttack: true) && visit.currentStepData.IsValidMaxLevel())
        {
            selectItemList.FindAll(item => item != _selected).ForEach(item => item.StartFingerCoroutine());
        }
    }
}
