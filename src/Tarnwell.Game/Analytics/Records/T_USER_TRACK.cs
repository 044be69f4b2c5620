/*
 * Turns a player's action on a page into one analytics line, with coins, power and progress ahead
 * of the action itself.
 */
namespace AnalyticDef;

/// <summary>The player pressed a button or opened a window.</summary>
public sealed record T_USER_TRACK(T_DEFAULT i_t_default, long curr_coin, long curr_power, long curr_lvl, string? curr_chapter_id,
    long curr_star_cnt, string? curr_task_id, PAGE_TYPE page_id, USER_ACTION_TYPE user_action, PRODUCT_TYPE product_id, long gear,
    TRIGGER_TIME_TYPE trigger_time, long is_red_dot)
{
    /// <summary>
    /// The order follows the record's parameters; is_red_dot is a long, so callers pass a number
    /// and not a bool.
    /// </summary>
    public string Serialize() =>
        AnalyticsLine.Join("t_user_track", i_t_default.Serialize(), curr_coin, curr_power, curr_lvl, curr_chapter_id, curr_star_cnt,
            curr_task_id, page_id, user_action, product_id, gear, trigger_time, is_red_dot);
}
