namespace AnalyticDef;

/// <summary>A repair step was bought, or a building mended.</summary>
public sealed record T_BUILD(T_DEFAULT i_t_default, long curr_lvl, string? curr_chapter_id, long curr_star_cnt,
    BUILD_OPTION_TYPE build_option, string? skin_id, long skin_lvl, long coin_cnt, long curr_coin, string? build_id)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_build", i_t_default.Serialize(), curr_lvl, curr_chapter_id, curr_star_cnt, build_option, skin_id, skin_lvl,
            coin_cnt, curr_coin, build_id);
}
