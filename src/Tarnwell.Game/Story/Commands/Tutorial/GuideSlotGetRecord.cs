using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>
/// Reads the slot's tutorial spin counter and the bet into the story's variables, and whether the last spin's steal still waits to be
/// played out, as it does when a restart came between the spin and the steal.
/// </summary>
public sealed class GuideSlotGetRecord : Command
{
    public const string CurSpinIndex = nameof(CurSpinIndex);
    public const string CurMultiple = nameof(CurMultiple);
    public const string StealWaiting = nameof(StealWaiting);

    protected override void OnEnter()
    {
        Flowchart.SetIntegerVariable(CurSpinIndex, SlotMgr.Instance.GuideSpinIndex);
        Flowchart.SetIntegerVariable(CurMultiple, SlotMgr.Instance.BetData.CurMultiple);
        Flowchart.SetIntegerVariable(StealWaiting, StealMgr.Instance.IsGuidedStealStored() ? 1 : 0);
        Continue();
    }
}
