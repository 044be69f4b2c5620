/*
 * Turns typed arguments into one analytics line and queues it. Every path builds a record whose
 * first argument is the head from BIUtil.GetDefault, serializes it at once and passes the string
 * to BIUtil.Send, so time, user and device are those of the call and not of the later upload. The
 * methods read no player state themselves; callers supply it, and the shorter overloads in the
 * other part of the class do so from the managers. Many neighbouring arguments are plain longs, so
 * a swapped pair still compiles and ends up in the wrong field.
 */
using AnalyticDef;

namespace Tarnwell.Game.Analytics;

// One builder for each record, taking its fields in the order of the line.
public static partial class BIEvent
{
    /// <summary>
    /// A null adjust_id is handed to the record as it is; nothing here replaces it.
    /// </summary>
    public static void Event_t_register(string? adjust_id) =>
        BIUtil.Send(new T_REGISTER(BIUtil.GetDefault(), adjust_id).Serialize());

    /// <summary>
    /// Task, chapter, level and stars come from the caller, since login has no overload here that
    /// gathers them. They should describe the player at the moment of the call, like the head does.
    /// </summary>
    public static void Event_t_login(string? curr_task_id, string? curr_chapter_id, long curr_lvl, long curr_star_cnt, long user_abtype,
        string? adjust_id, long is_open_push) =>
        BIUtil.Send(new T_LOGIN(BIUtil.GetDefault(), curr_task_id, curr_chapter_id, curr_lvl, curr_star_cnt, user_abtype, adjust_id,
            is_open_push).Serialize());

    /// <summary>
    /// Three separate codes sit among the counts: how it was paid, where, and why. Being enums,
    /// they are checked by the compiler, while product_cnt, cost and wheel_event_gear are all longs
    /// and depend on the caller's order.
    /// </summary>
    public static void Event_t_pay_flow(string? curr_task_id, string? curr_chapter_id, long curr_lvl, long curr_star_cnt,
        string? order_id, PAY_TYPE pay_type_id, string? partner, SCENE_TYPE scene_id, PRODUCT_TYPE product_id, long product_cnt,
        string? cur_code, long cost, string? adjust_id, REASON_TYPE reason, long wheel_event_gear, string? wheel_event_progress) =>
        BIUtil.Send(new T_PAY_FLOW(BIUtil.GetDefault(), curr_task_id, curr_chapter_id, curr_lvl, curr_star_cnt, order_id, pay_type_id,
            partner, scene_id, product_id, product_cnt, cur_code, cost, adjust_id, reason, wheel_event_gear,
            wheel_event_progress).Serialize());

    /// <summary>
    /// Used for coins and energy, which the short Event_t_goods_flow overload sends here. The three
    /// counts belong together: with 100 before and a change of 30, the count after is 70 or 130,
    /// and change_type tells which way it went.
    /// </summary>
    public static void Event_t_important_flow(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, PRODUCT_TYPE product_id,
        long product_cnt_before, long product_cnt, long product_cnt_after, REASON_TYPE reason, PET_TYPE pet_id, long gear,
        CHANGE_TYPE change_type, SCENE_TYPE scene_id, long pet_lvl) =>
        BIUtil.Send(new T_IMPORTANT_FLOW(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, product_id, product_cnt_before,
            product_cnt, product_cnt_after, reason, pet_id, gear, change_type, scene_id, pet_lvl).Serialize());

    /// <summary>
    /// Has the same parameters as Event_t_important_flow but writes a T_GOODS_FLOW record. Calling
    /// this long form directly skips the choice by product, so coins passed here would stay in this
    /// record; the short overload makes that choice.
    /// </summary>
    public static void Event_t_goods_flow(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, PRODUCT_TYPE product_id,
        long product_cnt_before, long product_cnt, long product_cnt_after, REASON_TYPE reason, PET_TYPE pet_id, long gear,
        CHANGE_TYPE change_type, SCENE_TYPE scene_id, long pet_lvl) =>
        BIUtil.Send(new T_GOODS_FLOW(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, product_id, product_cnt_before,
            product_cnt, product_cnt_after, reason, pet_id, gear, change_type, scene_id, pet_lvl).Serialize());

    /// <summary>
    /// The short overload passes -1 as card_id when no card is involved, with a card_progess of 0.
    /// Otherwise card_progess is the first value of the group's finish progress.
    /// </summary>
    public static void Event_t_card_flow(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, SCENE_TYPE scene_id,
        PRODUCT_TYPE product_id, long card_id, CHANGE_TYPE change_type, long product_cnt, REASON_TYPE reason, long card_progess,
        long card_group_id) =>
        BIUtil.Send(new T_CARD_FLOW(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, scene_id, product_id, card_id,
            change_type, product_cnt, reason, card_progess, card_group_id).Serialize());

    /// <summary>
    /// The step number goes out unchecked, with nothing but the head beside it.
    /// </summary>
    public static void Event_t_novice_step(long novice_step) =>
        BIUtil.Send(new T_NOVICE_STEP(BIUtil.GetDefault(), novice_step).Serialize());

    /// <summary>
    /// Coins, energy and level are given by the caller, so they should be read together with
    /// online_time to describe the same moment.
    /// </summary>
    public static void Event_t_online_time(long curr_coin, long curr_power, long curr_lvl, string? curr_task_id, long online_time) =>
        BIUtil.Send(new T_ONLINE_TIME(BIUtil.GetDefault(), curr_coin, curr_power, curr_lvl, curr_task_id, online_time).Serialize());

    public static void Event_t_online(long srvid, long online) =>
        BIUtil.Send(new T_ONLINE(BIUtil.GetDefault(), srvid, online).Serialize());

    /// <summary>
    /// Takes the chapter before the task, the reverse of Event_t_login and Event_t_pay_flow. Both
    /// are strings, so the compiler won't notice an exchange.
    /// </summary>
    public static void Event_t_task(long curr_coin, long curr_power, long curr_lvl, long curr_star_cnt, string? curr_chapter_id,
        string? curr_task_id, TASK_TYPE task_status) =>
        BIUtil.Send(new T_TASK(BIUtil.GetDefault(), curr_coin, curr_power, curr_lvl, curr_star_cnt, curr_chapter_id, curr_task_id,
            task_status).Serialize());

    /// <summary>
    /// The short overload fills reward_cnt with 1 when there is no reward item, and takes
    /// curr_power and bet from the managers at the time of the call.
    /// </summary>
    public static void Event_t_slot_machine(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, REWARD_TYPE reward_type,
        long reward_cnt, long curr_power, long bet, string? conf_info, SPELL_TYPE spell) =>
        BIUtil.Send(new T_SLOT_MACHINE(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, reward_type, reward_cnt, curr_power,
            bet, conf_info, spell).Serialize());

    /// <summary>
    /// Here skin_id comes before skin_lvl and build_id is last, whereas the short overload takes
    /// skin_lvl, build_id, skin_id. Check the order when moving a call from one to the other.
    /// </summary>
    public static void Event_t_build(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, BUILD_OPTION_TYPE build_option,
        string? skin_id, long skin_lvl, long coin_cnt, long curr_coin, string? build_id) =>
        BIUtil.Send(new T_BUILD(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, build_option, skin_id, skin_lvl, coin_cnt,
            curr_coin, build_id).Serialize());

    /// <summary>
    /// Expects the pet as a code already. The short overload accepts the text id and converts it
    /// through PetCode.
    /// </summary>
    public static void Event_t_pet(long curr_lvl, string? curr_chapter_id, long curr_star_cnt, PET_TYPE pet_id, long pet_lvl,
        PET_OPTION_TYPE pet_option) =>
        BIUtil.Send(new T_PET(BIUtil.GetDefault(), curr_lvl, curr_chapter_id, curr_star_cnt, pet_id, pet_lvl, pet_option).Serialize());

    /// <summary>
    /// The player's level stands last here, not first as in the slot, build and pet records.
    /// </summary>
    public static void Event_t_competition(string? competition_id, string? room_id, long room_lvl, long power_cnt,
        COMPETITION_TYPE competition_type, long curr_score, long competition_rank, long bet, long curr_lvl) =>
        BIUtil.Send(new T_COMPETITION(BIUtil.GetDefault(), competition_id, room_id, room_lvl, power_cnt, competition_type, curr_score,
            competition_rank, bet, curr_lvl).Serialize());

    /// <summary>
    /// page_id holds either a window's id or a page number counted from 1, both cast to PAGE_TYPE
    /// by the shorter overload. The value alone doesn't say which of the two it was.
    /// </summary>
    public static void Event_t_user_track(long curr_coin, long curr_power, long curr_lvl, string? curr_chapter_id, long curr_star_cnt,
        string? curr_task_id, PAGE_TYPE page_id, USER_ACTION_TYPE user_action, PRODUCT_TYPE product_id, long gear,
        TRIGGER_TIME_TYPE trigger_time, long is_red_dot) =>
        BIUtil.Send(new T_USER_TRACK(BIUtil.GetDefault(), curr_coin, curr_power, curr_lvl, curr_chapter_id, curr_star_cnt, curr_task_id,
            page_id, user_action, product_id, gear, trigger_time, is_red_dot).Serialize());

    /// <summary>
    /// Works before a login manager exists, because GetDefault reads it through InstanceOrNull. The
    /// head then counts the login type as 0, which is reported as 1.
    /// </summary>
    public static void Event_t_before_login_step(LOGIN_STEP_TYPE login_step) =>
        BIUtil.Send(new T_BEFORE_LOGIN_STEP(BIUtil.GetDefault(), login_step).Serialize());

    /// <summary>
    /// Progress, status and pass_time are sent as given, with no check of range or order between
    /// successive steps.
    /// </summary>
    public static void Event_t_resc_load(string? resc_load_step, long resc_load_progress, RESC_LOAD_TYPE resc_load_status,
        string? error_info, long pass_time) =>
        BIUtil.Send(new T_RESC_LOAD(BIUtil.GetDefault(), resc_load_step, resc_load_progress, resc_load_status, error_info,
            pass_time).Serialize());

    /// <summary>
    /// Forwards to Event_t_resc_load, so both names produce the same T_RESC_LOAD record and a
    /// change there affects this one too.
    /// </summary>
    public static void Event_t_resc_load_step(string? resc_load_step, long resc_load_progress, RESC_LOAD_TYPE resc_load_status,
        string? error_info, long pass_time) =>
        Event_t_resc_load(resc_load_step, resc_load_progress, resc_load_status, error_info, pass_time);

    /// <summary>
    /// Four text ids stand side by side in the order push, batch, content, message; only the order
    /// tells them apart.
    /// </summary>
    public static void Event_t_push_stat(string? push_id, string? batch_id, string? content_id, string? msg_id,
        PUSH_EVENT_TYPE event_type, PUSH_RESULT_TYPE send_result) =>
        BIUtil.Send(new T_PUSH_STAT(BIUtil.GetDefault(), push_id, batch_id, content_id, msg_id, event_type, send_result).Serialize());

    /// <summary>
    /// Describes the opponent and the target. The player who attacks appears through the uid in the
    /// head.
    /// </summary>
    public static void Event_t_cannon_attack(string? opp_uid, PROTECT_TYPE protect_type, string? skin_id, string? build_id) =>
        BIUtil.Send(new T_CANNON_ATTACK(BIUtil.GetDefault(), opp_uid, protect_type, skin_id, build_id).Serialize());

    /// <summary>
    /// Sends the check's code alone; there is no field for a result or a detail.
    /// </summary>
    public static void Event_t_data_check(CHECK_TYPE check_id) =>
        BIUtil.Send(new T_DATA_CHECK(BIUtil.GetDefault(), check_id).Serialize());

    /// <summary>
    /// error_info is passed on whole, without the shortening that BIUtil applies to device texts.
    /// </summary>
    public static void Event_t_program_error(ERROR_TYPE error_type, string? error_info) =>
        BIUtil.Send(new T_PROGRAM_ERROR(BIUtil.GetDefault(), error_type, error_info).Serialize());
}
