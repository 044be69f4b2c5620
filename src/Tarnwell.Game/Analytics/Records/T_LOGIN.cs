namespace AnalyticDef;

/// <summary>An account login, or a refresh of the whole player.</summary>
public sealed record T_LOGIN(T_DEFAULT i_t_default, string? curr_task_id, string? curr_chapter_id, long curr_lvl, long curr_star_cnt,
    long user_abtype, string? adjust_id, long is_open_push)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_login", i_t_default.Serialize(), curr_task_id, curr_chapter_id, curr_lvl, curr_star_cnt, user_abtype,
            adjust_id, is_open_push);
}
