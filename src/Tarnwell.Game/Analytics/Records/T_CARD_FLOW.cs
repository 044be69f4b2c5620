namespace AnalyticDef;

/// <summary>A change in the card collection.</summary>
public sealed record T_CARD_FLOW(T_DEFAULT i_t_default, long curr_lvl, string? curr_chapter_id, long curr_star_cnt, SCENE_TYPE scene_id,
    PRODUCT_TYPE product_id, long card_id, CHANGE_TYPE change_type, long product_cnt, REASON_TYPE reason, long card_progess,
    long card_group_id)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_card_flow", i_t_default.Serialize(), curr_lvl, curr_chapter_id, curr_star_cnt, scene_id, product_id,
            card_id, change_type, product_cnt, reason, card_progess, card_group_id);
}
