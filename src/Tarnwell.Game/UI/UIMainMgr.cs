/*
 * Stands between the rest of the game and the HUD: it loads the HUD's template once, keeps the
 * instance, and passes calls on to the HUD's parts, such as its counters, tasks, overlays and
 * repairs. CreateUIMain has to run to its end before there is a HUD to pass anything to. Nearly
 * every other member goes through View and does its work in the HUD part it names, so the state
 * behind an answer lives there and not here. Members that return a non-null Transform go through
 * RequiredView and throw when there is no HUD.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.UI;

/// <summary>
/// Creates the HUD, and is the only way to it. Positions are world positions. Without a HUD, orders are ignored and
/// questions get an empty answer, except those for one of its objects.
/// </summary>
public sealed class UIMainMgr : BaseMgrSingleton<UIMainMgr>
{
    UIMainView? _uiMainView;

    /// <summary>True while a task board appears, or the camera travels to one.</summary>
    public bool BORN_NEW_TASK_ITEM { get; set; }

    /// <summary>
    /// Read afresh at each call, so callers reach whichever HUD exists now. Go through this and not
    /// the field, since the null checks below rest on OrNull.
    /// </summary>
    UIMainView? View => _uiMainView.OrNull();

    /// <summary>
    /// For results that have no empty value to fall back on: a missing HUD stops the caller here
    /// with a clear message.
    /// </summary>
    UIMainView RequiredView => View ?? throw new InvalidOperationException("There is no HUD.");

    public override void Init() { }

    /// <summary>
    /// The HUD outlives a reset: the field is kept, so a later CreateUIMain finds it and ends at
    /// once.
    /// </summary>
    public override void Reset() { }

    /// <summary>
    /// Does nothing until the caller runs it as a routine. Its end is no proof of a HUD, because a
    /// failed load ends it too, after logging an error; the field then stays null and another call
    /// tries again.
    /// </summary>
    public IEnumerator CreateUIMain()
    {
        if (View is not null)
            yield break;

        // The path comes from the windows' table, but the HUD is instantiated here and not through
        // UIManager.OpenWin, which is what enters a window in the list that CloseAllWin goes
        // through.
        var request = GameAssetsManager.Instance.LoadAsset<Template>(WinConfig.WinPrefabPathDict[WinID.UIMainView]);
        yield return request;
        if (request.GetAsset<Template>() is { } template)
            _uiMainView = template.Instantiate<UIMainView>();
        else
            QHLogger.Error("uiMainView load fail.");
    }

    /// <summary>Brings the HUD back on screen, and rebuilds all that it shows.</summary>
    public void RefreshUIMain()
    {
        // This event and the ShowAll after it go out even without a HUD; only the refresh is
        // skipped then. ShowAll also releases the parts kept away by HoldAway, so a caller that
        // still needs them away must hold them again.
        EventCenter.Invoke(EventNames.SetContentUIActive, true);
        UIPermanentMgr.Instance.ShowAll();
        View?.Refresh();
    }

    /// <param name="index">Counted from 1.</param>
    public Vector3 GetShieldPosition(int index) => View?.Shields.GetShieldPosition(index) ?? default;

    /// <summary>
    /// Without a HUD this is the zero vector, which looks like any other position, so an effect
    /// aimed at it would fly to the world's origin. The same holds for the position getters below.
    /// </summary>
    public Vector3 GetCoinIconPosition() => View?.Counters.CoinIconPosition ?? default;

    public Vector3 GetPetFoodIconPosition() => View?.Counters.PetFoodIconPosition ?? default;

    public Vector3 GetMagicBallPosition() => View?.Activities.MagicBallPosition ?? default;

    public Vector3 GetStarIconPosition() => View?.Head.StarIconPosition ?? default;

    public Vector3 GetBtnTaskPostion() => View?.Buttons.TaskButtonPosition ?? default;

    public Vector3 GetMagicBookPostion() => View?.Buttons.MagicBook.Transform.Position ?? default;

    public Vector3 GetTaskProgressBoxPostion() => View?.Progress.GetTaskProgressBox().Transform.Position ?? default;

    /// <inheritdoc cref="ChapterProgress.ShowPaidCount"/>
    public void ShowPaidTaskCount() => View?.Progress.ShowPaidCount();

    public Transform GetGoldCoinTrans() => RequiredView.Counters.GetCoinTrans();

    public Transform GetCardCollectionTrans() => RequiredView.Activities.CardCollectionTrans;

    public void AddShield(int num) => View?.Shields.AddShield(num);

    public int GetDisplayShieldNum() => View?.Shields.GetCurShieldNum() ?? 0;

    public void OnlyShowTopLvAndGold(bool show) => View?.OnlyShowTopLvAndGold(show);

    public void RefreshWatchAdBtn() => View?.Activities.RefreshWatchAdBtn();

    public void RefreshInviteFrdBtn() => View?.Activities.RefreshInviteFrdBtn();

    /// <summary>
    /// Without a HUD the callback is dropped, not run: a caller that waits for it to go on would
    /// wait for ever.
    /// </summary>
    public void OnPlayProgressAnimation(Action? callback) => View?.Buttons.MagicBook.OnPlayProgressAnimation(callback);

    public void UpdateMagicBookBtn() => View?.Buttons.MagicBook.UpdateMagicBookData();

    public void OpenOverlay() => View?.Overlays.OpenOverlay();

    public void CloseOverlay() => View?.Overlays.CloseOverlay();

    /// <summary>
    /// As with the progress animation, the callback never runs when there is no HUD.
    /// </summary>
    public void FullscreenOverlayFadeIn(Action? callback) => View?.Overlays.FullscreenOverlayFadeIn(callback);

    public void FullscreenOverlayFadeClear() => View?.Overlays.FullscreenOverlayFadeClear();

    /// <inheritdoc cref="TaskPanel.RefreshTask"/>
    public void RefreshTask(IReadOnlyList<string> oldTaskz, IReadOnlyList<string> newGetTaskz) => View?.Tasks.RefreshTask(oldTaskz, newGetTaskz);

    public void GenTask() => View?.Tasks.GenTask();

    public void ShowTaskItemz(bool show) => View?.Tasks.ShowTaskItemz(show);

    public bool IsTaskPanelVisible() => View?.Tasks.IsTaskPanelVisible() ?? false;

    public void OnTaskItemSelectChange(string tid) => View?.Tasks.OnTaskItemSelectChange(tid);

    public void ShowGuideFinger(Vector3 showPos) => View?.Tasks.ShowGuideFinger(showPos);

    public void HideGuideFinger() => View?.Tasks.HideGuideFinger();

    public Transform GetTaskItemz() => RequiredView.Tasks.nTaskItemz;

    /// <summary>The task boards and bubbles over the garden; none without the HUD.</summary>
    public IEnumerable<Transform> ShownTaskParts() => View?.Tasks.ShownParts ?? [];

    /// <summary>
    /// Null without a HUD, where GetTaskItemz throws: callers must check.
    /// </summary>
    public Transform? GetLevelItemz() => View?.Repairs.nLevelItemz;

    public SceneObject? GetTaskSideIconObject() => View?.taskSideIcon.Owner;

    public void RefreshTaskSideIcon() => View?.taskSideIcon.Refresh();

    public void ShowFollowGameObj(bool show) => View?.ShowFollowGameObj(show);

    public void GenOneLevelItems(GardenData.RepairData? repairData) => View?.Repairs.GenOneLevelItems(repairData);

    public void GenNextRepairLevelItems(IEnumerable<string>? repairIdList) => View?.Repairs.GenNextRepairLevelItems(repairIdList);

    /// <param name="p">A garden position.</param>
    public void StartISOTalk(string text, Vector3 p, float time, Action? onFinish) => View?.Bubbles.StartISOTalk(text, p, time, onFinish);

    /// <inheritdoc cref="UnlockCloudMarker.RefreshChapterUnlock"/>
    public void RefreshChapterUnlock(bool forDisplay, Action? callback) => View?.Cloud.RefreshChapterUnlock(callback);

    /// <summary>
    /// False both when the cloud is hidden and when there is no HUD, so it is worth asking before
    /// using the position below, which falls back to zero.
    /// </summary>
    public bool IsUnlockCloudItemVisible() => View?.Cloud.IsUnlockCloudItemVisible() ?? false;

    public Vector3 GetUnlockCloudItemGardenPos() => View?.Cloud.GetUnlockCloudItemPos() ?? default;
}
