/*
 * Turns a push event, its result and the four ids that go with it into one analytics line, behind
 * the common fields.
 */
namespace AnalyticDef;

/// <summary>A notification was scheduled or reached the game.</summary>
public sealed record T_PUSH_STAT(T_DEFAULT i_t_default, string? push_id, string? batch_id, string? content_id, string? msg_id,
    PUSH_EVENT_TYPE event_type, PUSH_RESULT_TYPE send_result)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_push_stat", i_t_default.Serialize(), push_id, batch_id, content_id, msg_id, event_type, send_result);
}
