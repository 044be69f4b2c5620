using Tarnwell.Game.Analytics.AnalyticDef;

namespace Tarnwell.Game.Analytics;

/// <summary>Builds and sends the analytics records.</summary>
[Pending]
public static class BIEvent
{
    public static string GetCurrentTaskId() => "null";

    public static void Event_t_before_login_step(LOGIN_STEP_TYPE login_step) { }

    public static void Event_t_user_track(
        USER_ACTION_TYPE user_action, PRODUCT_TYPE product, int gear, TRIGGER_TIME_TYPE triggerType, long isRedDot)
    { }

    public static void Event_t_login(
        string curr_task_id, string curr_chapter_id, long curr_lvl, long curr_star_cnt, long user_abtype, string adjust_id, long is_open_push)
    { }

    public static void Event_t_register(string adjust_id) { }

    public static void Event_t_program_error(long error_type, string error_info) { }

    public static void Event_t_goods_flow(
        PRODUCT_TYPE product_id, long product_cnt_before, long product_cnt, long product_cnt_after,
        REASON_TYPE goods_reason, CHANGE_TYPE change_type, SCENE_TYPE scene_id, int gear)
    { }

    public static void Event_t_resc_load_step(
        string resc_load_step, long resc_load_progress, RESC_LOAD_TYPE resc_load_status, string error_info, long pass_time)
    { }
}
