using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Reports the tutorial step that the story's own count of spins stands for, plus an offset.</summary>
public sealed class GuideReportSpinEvent : Command
{
    [Serialized, Shorthand] public int reportEventOffset { get; init; }

    protected override void OnEnter()
    {
        GuideMgr.Instance.ReportGuideStepEvent(Flowchart.GetIntegerVariable(GuideSlotGetRecord.CurSpinIndex) + reportEventOffset);
        Continue();
    }
}
