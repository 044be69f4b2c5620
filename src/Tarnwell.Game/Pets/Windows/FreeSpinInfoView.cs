/*
 * Writes the spins left and the total of the slot's current series, and follows two events: one
 * rewrites the text, the other also shows the view. The listeners last from creation to
 * destruction, not from enabling to disabling, so a hidden view can still be called up.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>The free spins of a series left, of its total, on the navigation bar's place while the series runs.</summary>
public sealed class FreeSpinInfoView : Component
{
    [TextKey] const string FreeKey = "Common.Free";

    [Serialized] Text _infoTxt = null!;

    protected override void OnCreated()
    {
        EventCenter.AddListener(EventNames.FreeSpinChanged, OnFreeSpinChanged);
        EventCenter.AddListener(EventNames.ShowFreeSpinInfoView, OnShowFreeSpinInfoView);
        Owner.SetActive(SlotMgr.Instance.IsInFreeSpin);
    }

    protected override void OnEnabled() => SetView();

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventNames.FreeSpinChanged, OnFreeSpinChanged);
        EventCenter.RemoveListener(EventNames.ShowFreeSpinInfoView, OnShowFreeSpinInfoView);
    }

    public void SetView()
    {
        // Without series data the former text stays. With 7 of 10 spins left the text ends in
        // "7/10".
        if (SlotMgr.Instance.SlotData?.stateData?.freeSpinData is not { } series)
            return;

        _infoTxt.Value = $"{Language.GetText(FreeKey)} {series.remainFreeSpins}/{series.totalFreeSpins}";
    }

    void OnFreeSpinChanged(object? _) => SetView();

    void OnShowFreeSpinInfoView(object? _)
    {
        Owner.SetActive(true);
        SetView();
    }
}
