namespace AnalyticDef;

/// <summary>A pet gained a level or started its skill.</summary>
public sealed record T_PET(T_DEFAULT i_t_default, long curr_lvl, string? curr_chapter_id, long curr_star_cnt, PET_TYPE pet_id,
    long pet_lvl, PET_OPTION_TYPE pet_option)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_pet", i_t_default.Serialize(), curr_lvl, curr_chapter_id, curr_star_cnt, pet_id, pet_lvl, pet_option);
}
