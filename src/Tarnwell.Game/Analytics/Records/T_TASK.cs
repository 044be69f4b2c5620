/*
 * Turns a change of a task's status into one analytics line.
 */
namespace AnalyticDef;

/// <summary>A chapter task became ready or was done.</summary>
public sealed record T_TASK(T_DEFAULT i_t_default, long curr_coin, long curr_power, long curr_lvl, long curr_star_cnt,
    string? curr_chapter_id, string? curr_task_id, TASK_TYPE task_status)
{
    /// <summary>
    /// Here the chapter id comes before the task id, the reverse of T_PAY_FLOW, so an argument list
    /// can't be copied between them.
    /// </summary>
    public string Serialize() =>
        AnalyticsLine.Join("t_task", i_t_default.Serialize(), curr_coin, curr_power, curr_lvl, curr_star_cnt, curr_chapter_id,
            curr_task_id, task_status);
}
