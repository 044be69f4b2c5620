namespace AnalyticDef;

/// <summary>A step of the start-up or the login.</summary>
public sealed record T_BEFORE_LOGIN_STEP(T_DEFAULT i_t_default, LOGIN_STEP_TYPE login_step)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_before_login_step", i_t_default.Serialize(), login_step);
}
