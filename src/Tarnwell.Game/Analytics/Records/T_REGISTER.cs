namespace AnalyticDef;

/// <summary>A new player was registered.</summary>
public sealed record T_REGISTER(T_DEFAULT i_t_default, string? adjust_id)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_register", i_t_default.Serialize(), adjust_id);
}
