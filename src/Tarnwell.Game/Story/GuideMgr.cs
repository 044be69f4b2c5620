using Tarnwell.Game.App.Jobs;

namespace Tarnwell.Game.Story;

/// <summary>The tutorial.</summary>
[Pending]
public sealed class GuideMgr : BaseMgrSingleton<GuideMgr>
{
    public bool isGuiding => false;

    public float GetUnlockShieldJumpDelayTime(int reel, int row) => 0;

    public int GetCurReelItemChangeIndex(int reel) => 1;

    public pb.GuideScoreConfig? GetGuideScoreConfigByIndex(int taskIndex) => null;

    public void UpdateGuideScore(Rewards.RewardItemData? reward) { }

    public pb.GuideScoreInfo? curGuideScoreInfo => null;

    public bool isGuideSteal => false;

    public bool isGuideAttack => false;

    public override void Init() { }

    public override void Reset() { }

    public void InitGuideCtlInfo(bool isForceUpdate) { }

    public void PreLoadGuideRes(JobBuilder jobBuilder) { }

    public bool IsFirstBenSkill { get; set; }

    public bool DoruroSkillHasGuide => true;

    public bool IsSpinGuiding() => false;

    public (pb.SLOT_RESULT Type, string Result) GetGuideSpinPlayResult() => (pb.SLOT_RESULT.SLOT_RESULT_NONE, "");

    public (pb.SLOT_RESULT Type, string Result) GetGuideDoruroSkillResult(int index) => (pb.SLOT_RESULT.SLOT_RESULT_NONE, "");

    public void AddSpin(Rewards.RewardItemData? reward) { }

    public void ReportGuideStepEvent(long step) { }

    public Tutorial.GuideCtlInfo guideCtlInfo { get; } = new();

    public bool isWaitTaskIconShow { get; set; }

    public bool isWaitTaskRefreshAni { get; set; }
}
