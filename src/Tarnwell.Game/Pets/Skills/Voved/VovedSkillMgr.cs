using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Pets.Views;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets.Skills.Voved;

/// <summary>
/// Voved's boards in place of the reels: one board for each free spin of his series, each booked before it plays,
/// then the slot's payout.
/// </summary>
public sealed class VovedSkillMgr : CSharpSingleton<VovedSkillMgr>
{
    public const string LOG_TAG = "VovedSkillMgr";
    [AssetPath] public const string ASSET_PATH = "Assets/PetVovedSkill/VovedSkillView";

    const float EnterDelay = 1.8f;

    readonly LoadedView<VovedSkillView> _view = new(ASSET_PATH);
    int _showing;
    Routine? _loop;

    /// <summary>True while the boards play and the series is paid; the slot leaves the series alone meanwhile.</summary>
    public bool IsRunning { get; private set; }

    static SlotMgr Slot => SlotMgr.Instance;

    public IEnumerator ShowView(bool isResume)
    {
        QHLogger.Info(LOG_TAG, " StartVovedSkill.");
        var showing = ++_showing;
        yield return _view.Load(Global.Canvas?.Content);
        if (showing != _showing || _view.View is not { } view)
            yield break;

        view.Transform.LocalPosition = default;
        if (Slot.GetReelWindow() is { } reelWindow)
            view.StandOver(reelWindow);
        view.SetViewData(PetsMgr.Instance.GetInSkPetData()?.breakCount ?? 0);
        EventCenter.RemoveListener(EventNames.SetSlotFreeSpinState, OnFreeSpinChange);
        EventCenter.AddListener(EventNames.SetSlotFreeSpinState, OnFreeSpinChange);
        yield return PlayEnterAnimat(view);
    }

    public void HideView() => OnVovedSkillEnd();

    public void StartVovedSkill()
    {
        if (IsRunning)
            return;

        IsRunning = true;

        // A data refresh stops the shared routines; the boards go on through it, and the slot waits for them.
        _loop = CoroutineProxy.StartWithoutStop(StartFreeSpin());
    }

    /// <summary>One board a pass, until none is left; then the payout.</summary>
    public IEnumerator StartFreeSpin()
    {
        // The skill starts inside the spin that charged it, which ends before the boards take over.
        yield return Wait.While(() => Slot.IsInPlaying);
        Slot.IsInPlaying = true;
        yield return Wait.While(() => _view.IsLoading);

        while (Slot.SlotData?.stateData?.freeSpinData is { remainFreeSpins: > 0 } series)
        {
            var index = series.totalFreeSpins - series.remainFreeSpins;
            var board = SlotService.Instance.GetVovedResultList()?.ElementAtOrDefault(index) ?? new VovedSpinResult();
            HandleResult(board);
            if (_view.View is { HasGrid: true } view)
                yield return view.PlayOnceFreeSpin(board);
            else
                EventCenter.Invoke(EventNames.FreeSpinCoinChanged);
        }

        QHLogger.Info(LOG_TAG, "free spin finish.");
        // Firing his cannons wore him out.
        PetsMgr.Instance.SlotPetsView?.PoseOnStage(PetIds.Voved, SlotPetFigure.Tired);
        Slot.IsInPlaying = false;
        yield return Slot.ClaimFreeSpinCoin(onlyCoinCollect: false);
        IsRunning = false;
        _loop = null;
    }

    /// <summary>Books a board before it plays: one free spin used, its coins on the counter and in the skill's total.</summary>
    public void HandleResult(VovedSpinResult board)
    {
        Slot.HandleOnceFreeSpinData();
        Slot.AddFreeSpinCoin(board.coinCount);
        if (PetsMgr.Instance.GetInSkPetData() is { } pet)
            SlotService.Instance.HandlerRewardInPetSkill(pet, board.coinCount);
        PlayerDataMgr.Instance.Commit();
    }

    public void OnVovedSkillEnd()
    {
        _showing++;
        _view.Destroy();
        EventCenter.RemoveListener(EventNames.SetSlotFreeSpinState, OnFreeSpinChange);
    }

    /// <summary>At a reload: the series is taken up again from its stored state.</summary>
    public void Forget()
    {
        _loop?.Stop();
        _loop = null;
        IsRunning = false;
        OnVovedSkillEnd();
    }

    static IEnumerator PlayEnterAnimat(VovedSkillView view)
    {
        yield return Wait.Seconds(EnterDelay);
        if (view.IsAlive)
            view.PlayEnterAnimat();
    }

    void OnFreeSpinChange(object? isFreeSpin)
    {
        if (isFreeSpin is false)
            OnVovedSkillEnd();
    }
}
