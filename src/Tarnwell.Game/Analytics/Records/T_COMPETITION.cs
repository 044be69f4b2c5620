namespace AnalyticDef;

/// <summary>The player's standing in a competition.</summary>
public sealed record T_COMPETITION(T_DEFAULT i_t_default, string? competition_id, string? room_id, long room_lvl, long power_cnt,
    COMPETITION_TYPE competition_type, long curr_score, long competition_rank, long bet, long curr_lvl)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_competition", i_t_default.Serialize(), competition_id, room_id, room_lvl, power_cnt, competition_type,
            curr_score, competition_rank, bet, curr_lvl);
}
