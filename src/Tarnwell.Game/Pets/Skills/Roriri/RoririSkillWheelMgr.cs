using pb;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Pets.Views;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>Roriri's wheel beside the slot: its multiples grow with her spins, and at the end it rolls onto the final one.</summary>
public sealed class RoririSkillWheelMgr : CSharpSingleton<RoririSkillWheelMgr>, ISlotResultAnim
{
    public const string LOG_TAG = "RoririSkillWheelMgr";
    [AssetPath] public const string ASSET_PATH = "Assets/SlotPet/RoririSkillWheelView";

    const float RefreshDelay = 1.5f;
    const float RefreshSeconds = 2.2f;

    readonly LoadedView<RoririSkillWheelView> _wheel = new(ASSET_PATH);
    int _showing;

    public SlotResultAnimState State { get; private set; } = SlotResultAnimState.None;

    /// <summary>Where Roriri stands in her wheel; none until the wheel has loaded.</summary>
    public Vector3 MarkPosition => _wheel.View?.MarkPosition ?? default;

    static SlotFreeSpinData? Series => SlotMgr.Instance.SlotData?.stateData?.freeSpinData;

    static bool IsSeriesState => SlotMgr.Instance.SlotData?.stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN };

    /// <summary>The spin of the series now playing: 0 before the first.</summary>
    public static int GetCurFreeSpinStep() => Series is { } series ? series.totalFreeSpins - series.remainFreeSpins : 0;

    public static List<int> GetInitMultiple() =>
        PetsMgr.Instance.GetPetData(PetIds.Roriri) is { } pet
        && ConfigCenterMgr.Instance.GetTable<RoririSkillConfigAry>(ConfigKeys.RoririSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is { } row
            ? SkillValues.Parse(row.initMulValues)
            : [];

    /// <param name="isResume">True to show it at once, as after a restart.</param>
    public void ShowView(bool isResume)
    {
        var showing = ++_showing;
        CoroutineProxy.Start(Show(isResume, showing));
    }

    public void HideView(bool immediately)
    {
        _showing++;
        if (_wheel.View is { } view)
            view.Hide(immediately, _wheel.Destroy);
        else
            _wheel.Destroy();
        State = SlotResultAnimState.None;
    }

    public void HandleSlotResult(SlotPlayResultData result)
    {
        if (!IsSeriesState)
            return;

        if (result.IsPetSkillEffective(PetIds.Roriri))
            RefreshMultiple();
        else
            State = SlotResultAnimState.None;
    }

    public void RefreshMultiple()
    {
        State = SlotResultAnimState.PlayingAnim;
        var step = GetCurFreeSpinStep();
        if (step < 1)
        {
            State = SlotResultAnimState.None;
            QHLogger.Error("curStep error. curStep:", step);
            return;
        }

        if (_wheel.View is not { } view || Series is not { } series || step - 1 >= series.allMultipleDataList.Count)
        {
            State = SlotResultAnimState.None;
            return;
        }

        EventCenter.Invoke(EventNames.PetSkillEffective, PetIds.Roriri);
        var grids = series.allMultipleDataList[step - 1].list;
        Utils.DelayCall(() => view.RefreshMultiple(grids), RefreshDelay, view);
        Utils.DelayCall(() => State = SlotResultAnimState.None, RefreshSeconds);
    }

    /// <summary>
    /// Multiplies what her spins put on the series' counter by the final multiple, then rolls the wheel onto it. Coins that an
    /// attack won meanwhile stay as they are, as the payout pays them.
    /// </summary>
    public IEnumerator RollOutFinalMultiple()
    {
        if (_wheel.View is not { } view || Series is not { } series)
            yield break;

        var final = series.benFinalMultiple;
        if (final > 0)
            SlotMgr.Instance.AddFreeSpinCoin((series.coinCount - SlotService.Instance.Simulator.Series.OutsideCoins) * (final - 1));
        yield return view.RollOutFinalMultiple(final);
    }

    IEnumerator Show(bool isResume, int showing)
    {
        if (_wheel.View is null)
            yield return _wheel.Load(Global.Canvas?.Slot);
        if (showing != _showing || _wheel.View is not { } view)
            yield break;

        // Behind the pets' figures, so that Roriri stands in front of her wheel.
        if (PetsMgr.Instance.SlotPetsView is { } figures && figures.Owner.Parent == view.Owner.Parent)
            view.Owner.SiblingIndex = figures.Owner.SiblingIndex;
        view.Show(isResume);
        if (isResume)
            EventCenter.Invoke(EventNames.SetRoririSkillState);

        var step = GetCurFreeSpinStep();
        if (step == 0)
            view.SetView(GetInitMultiple());
        else if (Series is { } series && step - 1 < series.allMultipleDataList.Count)
            view.SetView(series.allMultipleDataList[step - 1].list);
    }
}
