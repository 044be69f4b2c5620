using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Reports a tutorial step; players of group B may report a step of their own.</summary>
public sealed class GuideReportEvent : Command
{
    [Serialized, Shorthand] public long noviceStep { get; init; }

    [Serialized] public long noviceStep_B { get; init; }

    public override string Summary => $"{noviceStep}";

    /// <summary>The step that a player of the given group reports.</summary>
    public long StepFor(string abType) => abType == "B" && noviceStep_B != 0 ? noviceStep_B : noviceStep;

    protected override void OnEnter()
    {
        GuideMgr.Instance.ReportGuideStepEvent(StepFor(ABTestMgr.Instance.GetABType()));
        Continue();
    }
}
