using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Stores the story's count of spins as the slot's tutorial spin counter.</summary>
public sealed class GuideSlotSaveRecord : Command
{
    protected override void OnEnter()
    {
        SlotMgr.Instance.GuideSpinIndex = Flowchart.GetIntegerVariable(GuideSlotGetRecord.CurSpinIndex);
        Continue();
    }
}
