/*
 * Writes the spin counter and the bet twice, to the slot and to the story variable that
 * GuideSlotGetRecord fills, so that later commands see the new value without reading the slot
 * again.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Sets the slot's tutorial spin counter and the bet, and adds energy; -1 leaves a value alone.</summary>
public sealed class GuideSlotSetVar : Command
{
    [Serialized] public int guideSpinIndex { get; init; } = -1;

    [Serialized] public int curMultiple { get; init; } = -1;

    [Serialized] public int energy { get; init; } = -1;

    protected override void OnEnter()
    {
        if (guideSpinIndex != -1)
        {
            SlotMgr.Instance.GuideSpinIndex = guideSpinIndex;
            Flowchart.SetIntegerVariable(GuideSlotGetRecord.CurSpinIndex, guideSpinIndex);
        }

        if (curMultiple != -1)
        {
            SlotMgr.Instance.BetData.CurMultiple = curMultiple;
            Flowchart.SetIntegerVariable(GuideSlotGetRecord.CurMultiple, curMultiple);
        }

        // An amount to add and not a total: 5 gives five more, and no story variable mirrors it.
        if (energy != -1)
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, energy);
        Continue();
    }
}
