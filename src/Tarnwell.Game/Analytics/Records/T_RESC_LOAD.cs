namespace AnalyticDef;

/// <summary>A step of the update check or the patch download.</summary>
public sealed record T_RESC_LOAD(T_DEFAULT i_t_default, string? resc_load_step, long resc_load_progress, RESC_LOAD_TYPE resc_load_status,
    string? error_info, long pass_time)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_resc_load", i_t_default.Serialize(), resc_load_step, resc_load_progress, resc_load_status, error_info,
            pass_time);
}
