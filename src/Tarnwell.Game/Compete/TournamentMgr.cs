namespace Tarnwell.Game.Compete;

/// <summary>Tournaments.</summary>
[Pending]
public sealed class TournamentMgr : BaseMgrSingleton<TournamentMgr>
{
    public override void Init() { }

    public IEnumerator CheckGainScoreAndDoSettlement()
    {
        yield break;
    }

    public override void Reset() { }

    public void SetTournamentList(List<pb.TournamentInfoBundleItem> list) { }

    public void OnTournamentInfoChange(pb.LobbyTournamentInfoChangeNotify notify) { }
}
