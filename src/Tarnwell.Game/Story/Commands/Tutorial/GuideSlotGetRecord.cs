using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Reads the slot's tutorial spin counter and the bet into the story's variables.</summary>
public sealed class GuideSlotGetRecord : Command
{
    public const string CurSpinIndex = nameof(CurSpinIndex);
    public const string CurMultiple = nameof(CurMultiple);

    protected override void OnEnter()
    {
        Flowchart.SetIntegerVariable(CurSpinIndex, SlotMgr.Instance.GuideSpinIndex);
        Flowchart.SetIntegerVariable(CurMultiple, SlotMgr.Instance.BetData.CurMultiple);
        Continue();
    }
}
