using GardenData;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>One step in the repair window: its picture and state and, while it is selected, its gold button and the panel of its levels.</summary>
public sealed class GardenStepSelectItemView : Component
{
    const float FINGER_WAITING_TIME = 1;
    const float PanelSeconds = 0.1f;
    const float LevelWidth = 120;
    const float PanelPadding = 68;

    readonly List<GardenStepLevelItemView> levelItemList = [];

    [Serialized] SceneObject SelectBg = null!;
    [Serialized] Image stepIcon = null!;
    [Serialized] Image levelHint = null!;
    [Serialized] Text levelText = null!;
    [Serialized] Image levelMax = null!;
    [Serialized] SceneObject? levelComplete = null;
    [Serialized] SceneObject lockIcon = null!;
    [Serialized] Button goldBtn = null!;
    [Serialized] Text goldText = null!;

    /// <summary>Turns in the price's place while a purchase plays out, so that the button says it is at work, not out of order.</summary>
    [Serialized] SceneObject goldBusy = null!;
    [Serialized] Transform stepLevelFlow = null!;
    [Serialized] Transform levelupGroup = null!;
    [Serialized] Transform levelupArrow = null!;
    [Serialized] Template stepLevelItem = null!;
    [Serialized] Sprite selectLevelHintSprite = null!;
    [Serialized] Sprite unselectLevelHintSprite = null!;
    [Serialized] CanvasGroup canvasGroup = null!;
    [Serialized] SceneObject finger = null!;

    bool isShowLevelFlowView;
    bool isShowGoldBtn;
    bool isComplete;
    Action? goldBtnClickCallback;
    Routine? fingerCoroutine;
    RepairVisit _visit = null!;

    [Serialized] public Toggle toggle { get; private set; } = null!;

    public StepData stepData { get; private set; } = new();

    public bool IsFingerShown => finger.Active;

    /// <summary>Whether the look shows its gold button while it is selected.</summary>
    public bool ShowsPrice => isShowGoldBtn;

    bool IsFullyVisible => canvasGroup.Alpha >= 1;

    /// <summary>How long a look waits before its finger shows.</summary>
    public static float FingerWaitSeconds => FINGER_WAITING_TIME;

    public void init(RepairVisit visit, StepData data, bool storyEditorMode)
    {
        (_visit, stepData) = (visit, data);
        canvasGroup.Alpha = storyEditorMode ? 1 : 0;
        updateItemView(isLevelUpAnimation: false);
    }

    /// <param name="isLevelUpAnimation">Shows the panel of levels at once, instead of leaving it to pop up.</param>
    public void updateItemView(bool isLevelUpAnimation)
    {
        var showsLevel = _visit is { IsStory: false, canLevelUp: true } && stepData.IsLevelupStep() && !stepData.IsUnlockState();
        StepIcon.Show(stepIcon, stepData, stepData.GetValidLevel(), nameof(GardenStepSelectItemView));
        lockIcon.SetActive(stepData.IsUnlockState());
        levelMax.Owner.SetActive(showsLevel && stepData.IsValidMaxLevel());
        levelHint.Owner.SetActive(showsLevel && !stepData.IsValidMaxLevel());
        levelText.Value = LevelLabel.Of(stepData.GetValidLevel());
        setGoldBtnView();
        isComplete = showsLevel && stepData.IsValidMaxLevel() && !isShowGoldBtn;
        levelComplete?.SetActive(toggle.IsOn && isComplete);
        isShowLevelFlowView = showsLevel && stepData.isNormal() && !stepData.IsValidMaxLevel();
        setLevelFlowView(isLevelUpAnimation);
    }

    /// <summary>Centres the panel of levels on the whole row, with its arrow on this item.</summary>
    public void SetLevelFlowViewPosition(int index, int total, float space)
    {
        var toRowCentre = (((total - 1) / 2f) - index) * (Transform.Size.X + space);
        stepLevelFlow.LocalPosition = stepLevelFlow.LocalPosition with { X = toRowCentre };
        levelupArrow.LocalPosition = levelupArrow.LocalPosition with { X = -toRowCentre };
    }

    public void OnToggleValueChanged(bool isOn)
    {
        SelectBg.SetActive(isOn);
        goldBtn.Owner.SetActive(isOn && isShowGoldBtn);
        levelComplete?.SetActive(isOn && isComplete);
        levelHint.Sprite = levelMax.Sprite = isOn ? selectLevelHintSprite : unselectLevelHintSprite;
        if (!IsFullyVisible)
            stepLevelFlow.Owner.SetActive(false);
        else if (isOn)
            ShowStepLevelFlowAnimation();
        else
            HideStepLevelFlowAnimation();
    }

    public void HideStepItem()
    {
        canvasGroup.Alpha = 0;
        stepLevelFlow.Owner.SetActive(false);
    }

    public void ShowStepItemAnimation(int index)
    {
        canvasGroup.Alpha = 1;
        if (isShowLevelFlowView)
            GardenStepLevelItemView.PopIn(Transform, index);
    }

    public void ShowStepLevelFlowAnimation()
    {
        if (!isShowLevelFlowView)
            return;

        stepLevelFlow.KillTweens();
        stepLevelFlow.LocalScale = Vector3.Zero;
        stepLevelFlow.Owner.SetActive(true);
        stepLevelFlow.TweenScale(1, PanelSeconds);
        foreach (var (index, level) in levelItemList.Index())
            level.ShowStepLevelItemAnimation(index);
    }

    public void HideStepLevelFlowAnimation()
    {
        stepLevelFlow.KillTweens();
        stepLevelFlow.TweenScale(0, PanelSeconds).OnComplete(() => stepLevelFlow.Owner.SetActive(false));
    }

    public void SetGoldBtnClickAction(Action? action) => goldBtnClickCallback = action ?? goldBtnClickCallback;

    public void StartFingerCoroutine() => fingerCoroutine = Utils.DelayCall(() => finger.SetActive(true), FINGER_WAITING_TIME, this);

    public void SetFingerActive(bool active)
    {
        fingerCoroutine?.Stop();
        finger.SetActive(active);
    }

    /// <summary>
    /// Shows whether a tap on the price buys: grey when it never will, short of coins in a story; while a purchase plays out, its
    /// flights and rewards, the button keeps its colours and turns a wheel in place of the price until it takes the next tap. A tap
    /// meanwhile still counts towards the next quick purchase.
    /// </summary>
    public void ShowPriceAnswers()
    {
        var busy = _visit.levelUpAnimation;
        Utils.SetGreyStatusRecursively(goldBtn.Owner, colorful: goldBtn.Enabled);
        goldText.Owner.SetActive(!busy);
        goldBusy.SetActive(busy);
    }

    protected override void OnCreated() => goldBtn.Clicked += () => goldBtnClickCallback?.Invoke();

    void setGoldBtnView()
    {
        var offer = _visit.OfferFor(stepData);
        isShowGoldBtn = offer is not null;
        goldBtn.Owner.SetActive(isShowGoldBtn);
        if (offer is null)
            return;

        QHLogger.Info($"setGoldBtnView, cur : {RepairHud.Coins}, totalPrices : {offer.Required}");
        goldText.Value = StringUtils.FormatBigNumber(offer.Price);
        Utils.SetButtonLocked(goldBtn, _visit.IsStory && RepairHud.Coins < offer.Required, changeColor: false);
        ShowPriceAnswers();
    }

    void setLevelFlowView(bool isLevelUpAnimation)
    {
        stepLevelFlow.KillTweens();
        stepLevelFlow.LocalScale = Vector3.One;
        stepLevelFlow.Owner.SetActive(isShowLevelFlowView && isLevelUpAnimation);
        if (!isShowLevelFlowView)
            return;

        Utils.DestroyAllChildGo(levelupGroup, immediate: true);
        levelItemList.Clear();
        foreach (var row in stepData.GetLevelupList() ?? [])
        {
            var level = stepLevelItem.Instantiate<GardenStepLevelItemView>(levelupGroup.Owner);
            level.Owner.Name = FormattableString.Invariant($"{row.level}");
            level.init(stepData, row, isLevelUpAnimation);
            levelItemList.Add(level);
        }
        stepLevelFlow.Size = stepLevelFlow.Size with { X = (LevelWidth * levelItemList.Count) + PanelPadding };
    }
}
