using Tarnwell.Game.App.Jobs;

namespace Tarnwell.Game.Story;

/// <summary>The tutorial.</summary>
[Pending]
public sealed class GuideMgr : BaseMgrSingleton<GuideMgr>
{
    public bool isGuiding => false;

    public override void Init() { }

    public override void Reset() { }

    public void InitGuideCtlInfo(bool isForceUpdate) { }

    public void PreLoadGuideRes(JobBuilder jobBuilder) { }
}
