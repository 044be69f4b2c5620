using GardenData;
using pb;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Garden.Scene.Repairs.Placing;
using Tarnwell.Game.Garden.Scene.Repairs.Window;
using Tarnwell.Game.UI;
using SceneData = GardenData.SceneData;
using Sprite = Tarnwell.Engine.Rendering.Sprite;

namespace Tarnwell.Game.Garden.Scene;

// Switching, storing and counting the repairs.
public sealed partial class GardenMgr
{
    const int MAX_CREATE_STEP_COUNT_PRE_FRAME = 10;

    readonly StoryRepairs _storyRepairs = new();

    // A story cut short is played again from its start, so the repairs it switches are stored only once it ends.
    readonly Dictionary<string, bool> _heldBackRepairs = [];
    bool _inStory;

    public RepairPreview Preview { get; } = new();

    public AttackMarks Marks { get; } = new();

    public PlaceAnims PlaceAnims => _storyRepairs.Anims;

    /// <summary>Whether the player has opened the repair window, outside a story.</summary>
    public bool isEditorRepair { get; private set; }

    /// <summary>For steps without levels: the id is drawn as it stands.</summary>
    public void SetStep(string repairId, string stepId, bool saveData, bool refreshPathMap, bool forceUpdateRepair)
    {
        if (FindToSwitch(repairId, stepId) is not { } repair)
            return;

        var before = dm.SetStep(repairId, stepId, refreshPathMap);
        if (saveData && !StoryEditorMode)
            Store(repair, isFix: false);
        GardenUtils.SwitchStep(repairId, before, stepId, twoD, forceUpdateRepair);
    }

    /// <summary>Switches, stores and syncs. <paramref name="oldStepId"/> is the full id that is drawn, unless that is the stored step.</summary>
    public void SetStep(RepairData repairData, StepData stepData, string? oldStepId, bool isFix)
    {
        var before = dm.SetStep(repairData.repairId, stepData.stepId, refreshPathMap: true);
        if (!StoryEditorMode)
            Store(repairData, isFix);
        GardenUtils.SwitchStep(repairData.repairId, oldStepId ?? before, stepData.GetStepFullId(), twoD, forceUpdate: false);
    }

    /// <summary>Redraws a repair from one full step id to another, and stores nothing.</summary>
    public void CoverStep(string repairId, string stepId, string oldStepId)
    {
        if (FindToSwitch(repairId, stepId) is not null)
            GardenUtils.SwitchStep(repairId, oldStepId, stepId, twoD, forceUpdate: false);
    }

    public IEnumerator CoverStepInCoroutine(List<RepairData>? ls, SceneData totalSceneData, bool setSmoke)
    {
        foreach (var (index, repair) in (ls ?? []).Index())
        {
            Cover(repair);
            if (index % MAX_CREATE_STEP_COUNT_PRE_FRAME == 0)
                yield return null;
        }

        switchSceneData = totalSceneData;
        if (setSmoke)
            SetAllRepairSmoke(totalSceneData.repairDatas);
    }

    /// <summary>Shows a state of a repair that has come from outside, such as the result of an attack.</summary>
    public void RefreshRepairDisplay(RepairData repairData)
    {
        if (!IsOwnGardenShown && repairData == dm.GetRepairData(repairData.repairId))
            return;

        Cover(repairData);
        if (switchSceneData?.GetRepairData(repairData.repairId) is { } shown)
        {
            (shown.attackedTimes, shown.lastAttacker) = (repairData.attackedTimes, repairData.lastAttacker);
            shown.GetCurStepData().setAttackTimes(repairData.attackedTimes);
        }
        SetRepairSmoke(repairData);
    }

    public void SetRepairSmoke(RepairData repairData) => Marks.SetRepairSmoke(repairData);

    public void SetAllRepairSmoke(RepairData[] repairDatas) => Array.ForEach(repairDatas, SetRepairSmoke);

    public void AddAttackAnimat(Vector2 pos) => Marks.AddAttackAnimat(pos);

    public void RemoveAttackAnimat() => Marks.RemoveAttackAnimat();

    /// <inheritdoc cref="AttackMarks.GetAttackPos"/>
    public Vector3 GetAttackPos(string repairId, string stepFullId) => AttackMarks.GetAttackPos(repairId, stepFullId);

    /// <summary>Ends the broken state of the current step. The levels that it has lost stay lost.</summary>
    public void OnFixedRepair(string repairId)
    {
        if (dm.GetRepairData(repairId) is not { } repair)
        {
            QHLogger.Error(LOG_TAG, $"Fixed repair failed, repair data is null -> {repairId}");
            return;
        }

        repair.FixBrokenStep();
        Store(repair, isFix: true);
        SetRepairSmoke(repair);
    }

    public void OnShowGardenRepairOprView(RepairData repairData)
    {
        isEditorRepair = true;
        RepairHud.StepAside();
        var param = new RepairOprViewParam
        {
            mode = SelectStepViewMode.FromLongTap,
            repair = repairData.repairId,
            cur = repairData.stepId,
            stepInfoList = repairData.generateStepInfoAry(),
        };
        StartCoroutine(UIManager.Instance.OpenWin(WinID.GardenRepairOprView, OnClosed, param));

        void OnClosed(object? message)
        {
            isEditorRepair = false;
            RepairHud.Restore();
            EventCenter.Invoke(EventNames.GardenRepairOprViewClose, repairData);
        }
    }

    /// <summary>The garden point of the current step; zero for one that has no look.</summary>
    public Vector3 GetRepairPos(RepairData repairData) =>
        dm.repairList.TryGetStep(repairData.repairId, repairData.GetCurStepFullId(), out var step) && step.objects is [var first, ..]
        && dm.objectList.dic.GetValueOrDefault(first.itemId)?.layers is [var layer, ..]
            ? new Vector3(first.xOffset + layer.xOffset, first.yOffset + layer.yOffset, 0)
            : Vector3.Zero;

    public RepairData? GetBrokenRepairData() => Array.Find(dm.sceneData.repairDatas, repair => repair.attackedTimes > 0);

    public int GetBrokenRepairCount() => dm.sceneData.repairDatas.Count(repair => repair.attackedTimes > 0);

    public bool IsGardenNeedFix() => GetBrokenRepairData() is not null || rm.IsRoleEnchanted(GARDEN_ROLE.Vessa);

    public int GetUnUpgradeRepairCount() =>
        dm.sceneData.repairDatas.Count(repair => repair.CanStepLevelupRepair(considerAttack: true) && !repair.IsRepairMaxLevel());

    public Sprite? GetGardenStepIconSprite(string cluster, string stepFullId) =>
        GameAssetsManager.Instance.LoadAssetSync<Sprite>($"{AssetBundleConst.StepIconsFolder}/{cluster}/{stepFullId}");

    /// <summary>For developers: raises the player's steps that the level-up table lists before a repair to their highest level.</summary>
    public void GMUpgradeToRepair(string targetRepairId)
    {
        foreach (var row in ConfigCenterMgr.Instance.GetTable<GardenLevelupConfigAry>(ConfigKeys.GardenLevelupConfig).ary)
        {
            QHLogger.Info(LOG_TAG, $"GMUpgradeToRepair upgrade repair : {row.repairId}, step : {row.stepId}");
            if (row.repairId == targetRepairId)
                return;
            if (dm.GetRepairData(row.repairId) is not { } repair || repair.GetStepData(row.stepId) is not { } step)
                continue;

            var drawn = repair.GetCurStepFullId();
            step.stepLevel = step.GetMaxLevel();
            SetStep(repair, step, drawn, isFix: false);
        }
    }

    static RepairData? FindToSwitch(string repairId, string stepId)
    {
        var repair = dm.GetRepairData(repairId);
        if (repair is null)
            QHLogger.Error(LOG_TAG, $"Set repair : {repairId}, step : {stepId} failed");
        return repair;
    }

    void Cover(RepairData incoming)
    {
        var shown = switchSceneData?.GetRepairData(incoming.repairId) ?? dm.GetRepairData(incoming.repairId);
        CoverStep(incoming.repairId, incoming.GetCurStepFullId(), shown?.GetCurStepFullId() ?? "");
    }

    /// <summary>From here until <see cref="AfterStory"/>, switched repairs are drawn but not stored.</summary>
    public void BeforeStory() => _inStory = true;

    /// <summary>Stores what the story that has just ended switched.</summary>
    public void AfterStory()
    {
        _inStory = false;
        foreach (var (repairId, isFix) in _heldBackRepairs)
        {
            if (dm.GetRepairData(repairId) is { } repair)
                this.SetStepAttr(repairId, repair.generateRepairInfo(), sync: true, isFix);
        }
        _heldBackRepairs.Clear();
    }

    /// <summary>A story cut short leaves the stored repairs as they were before it; a reload draws them so again.</summary>
    public void ForgetStory()
    {
        _inStory = false;
        _heldBackRepairs.Clear();
    }

    void Store(RepairData repair, bool isFix)
    {
        if (_inStory)
            _heldBackRepairs[repair.repairId] = isFix || _heldBackRepairs.GetValueOrDefault(repair.repairId);
        else
            this.SetStepAttr(repair.repairId, repair.generateRepairInfo(), sync: true, isFix);
    }

    void InitRepairs()
    {
        Marks.Init(gardenCom);
        _storyRepairs.Init();
    }

    void ResetRepairs()
    {
        isEditorRepair = false;
        ForgetStory();
        Preview.Reset();
        Marks.Reset();
        _storyRepairs.Reset();
    }
}
