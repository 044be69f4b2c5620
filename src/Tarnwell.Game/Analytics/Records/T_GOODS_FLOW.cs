namespace AnalyticDef;

/// <summary>A change of goods other than coins and energy.</summary>
public sealed record T_GOODS_FLOW(T_DEFAULT i_t_default, long curr_lvl, string? curr_chapter_id, long curr_star_cnt,
    PRODUCT_TYPE product_id, long product_cnt_before, long product_cnt, long product_cnt_after, REASON_TYPE reason, PET_TYPE pet_id,
    long gear, CHANGE_TYPE change_type, SCENE_TYPE scene_id, long pet_lvl)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_goods_flow", i_t_default.Serialize(), curr_lvl, curr_chapter_id, curr_star_cnt, product_id,
            product_cnt_before, product_cnt, product_cnt_after, reason, pet_id, gear, change_type, scene_id, pet_lvl);
}
