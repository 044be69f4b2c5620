namespace Tarnwell.Game.Data;

/// <summary>The player's A/B groups.</summary>
[Pending]
public sealed class ABTestMgr : BaseMgrSingleton<ABTestMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void GenABTestGroup(bool isForceRefresh) { }

    public void SyncABGroupIfNeed() { }

    public string GetABType() => "";

    public void SetABTestType(string letter) { }

    public bool CheckABTestConfigExists() => true;
}
