/*
 * Describes one payment with the player's progress at that time and turns it into a line for the
 * analytics upload.
 */
namespace AnalyticDef;

/// <summary>A payment.</summary>
public sealed record T_PAY_FLOW(T_DEFAULT i_t_default, string? curr_task_id, string? curr_chapter_id, long curr_lvl, long curr_star_cnt,
    string? order_id, PAY_TYPE pay_type_id, string? partner, SCENE_TYPE scene_id, PRODUCT_TYPE product_id, long product_cnt,
    string? cur_code, long cost, string? adjust_id, REASON_TYPE reason, long wheel_event_gear, string? wheel_event_progress)
{
    /// <summary>
    /// The values go to Join by position without their names, so swapping neighbours such as
    /// curr_lvl and curr_star_cnt would still compile.
    /// </summary>
    public string Serialize() =>
        AnalyticsLine.Join("t_pay_flow", i_t_default.Serialize(), curr_task_id, curr_chapter_id, curr_lvl, curr_star_cnt, order_id,
            pay_type_id, partner, scene_id, product_id, product_cnt, cur_code, cost, adjust_id, reason, wheel_event_gear,
            wheel_event_progress);
}
