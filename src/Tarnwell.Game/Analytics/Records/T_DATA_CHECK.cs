namespace AnalyticDef;

/// <summary>A data check.</summary>
public sealed record T_DATA_CHECK(T_DEFAULT i_t_default, CHECK_TYPE check_id)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_data_check", i_t_default.Serialize(), check_id);
}
