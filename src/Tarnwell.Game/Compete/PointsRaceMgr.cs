namespace Tarnwell.Game.Compete;

/// <summary>The points race.</summary>
[Pending]
public sealed class PointsRaceMgr : BaseMgrSingleton<PointsRaceMgr>
{
    public override void Init() { }

    public IEnumerator WaitGainScoreSettlement()
    {
        yield break;
    }

    public Engine.Rendering.Sprite? GetSlotSymbolSprite(bool isBlur) => null;

    public bool IsSlotSymbolGainPoints => false;

    public override void Reset() { }

    public void InitPointsRaceWithActList(List<pb.ActivityConfig> actList) { }

    public void RefreshPointsData(Dictionary<string, pb.PointsRaceData> dataDic, string raceEnterCntRecord) { }

    public bool isNewerGrants => false;

    public int GetCurStep() => -1;

    public int GetCurPoints() => 0;

    public int GetExpectPoints(int UNumber, pb.SLOT_RESULT resultType) => 0;

    public int GetAttackResultPoints(bool isBlocked) => 0;

    public int GetStealResultPoints(bool isPerfect) => 0;
}
