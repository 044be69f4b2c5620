using pb;

namespace Tarnwell.Game.Compete.Tournament;

/// <summary>The current tournament as the server last told it.</summary>
public sealed class TournamentData
{
    public TournamentInfoBundleItem? curInfoBundleItem { get; set; }

    public TournamentInfo? TournamentInfo => curInfoBundleItem?.InfoBundle?.Info;

    public TournamentPlayerInfo? PlayerInfo => curInfoBundleItem?.InfoBundle?.PlayerInfo;

    public int CurScore => (int)(PlayerInfo?.Score ?? 0);

    /// <summary>The room in ranking order; sorted in place each time it is read.</summary>
    public List<TournamentRoomPlayer>? RankList
    {
        get
        {
            var list = curInfoBundleItem?.InfoBundle?.RoomInfo?.PlayerList;
            list?.Sort(TournamentRanking.Compare);
            return list;
        }
    }

    /// <summary>The player's place from 1; 0 when not enrolled or not in the room.</summary>
    public int SelfRank
    {
        get
        {
            if (PlayerInfo is not { State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL } || RankList is not { } list)
                return 0;
            return list.FindIndex(player => player.Uid == Global.UID) + 1;
        }
    }

    /// <summary>Takes a push: a push of another tournament replaces the item; one of the same takes only the parts it carries.</summary>
    public void InitWithInfoData(LobbyTournamentInfoChangeNotify push)
    {
        if (curInfoBundleItem is not { InfoBundle: { } held } || curInfoBundleItem.TournamentId != push.TournamentId)
        {
            curInfoBundleItem = new TournamentInfoBundleItem { TournamentId = push.TournamentId, InfoBundle = push.InfoBundle };
            return;
        }

        var pushed = push.InfoBundle;
        if (pushed is null)
            return;
        if (pushed.InfoAvail)
            held.Info = pushed.Info;
        if (pushed.PlayerInfoAvail)
        {
            held.PlayerInfo = pushed.PlayerInfo;
            if (held.RoomInfo?.PlayerList.Find(player => player.Uid == Global.UID) is { } own)
                own.Score = (uint)CurScore;
        }

        if (pushed.RoomInfoAvail)
            held.RoomInfo = pushed.RoomInfo;
    }
}
