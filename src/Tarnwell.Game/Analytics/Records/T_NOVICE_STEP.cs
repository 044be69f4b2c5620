namespace AnalyticDef;

/// <summary>A step of the tutorial.</summary>
public sealed record T_NOVICE_STEP(T_DEFAULT i_t_default, long novice_step)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_novice_step", i_t_default.Serialize(), novice_step);
}
