/*
 * Turns the length of a stay into one analytics line, with the event name first, then the
 * serialized common fields, then its own.
 */
namespace AnalyticDef;

/// <summary>How long the player stayed.</summary>
public sealed record T_ONLINE_TIME(T_DEFAULT i_t_default, long curr_coin, long curr_power, long curr_lvl, string? curr_task_id,
    long online_time)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_online_time", i_t_default.Serialize(), curr_coin, curr_power, curr_lvl, curr_task_id, online_time);
}
