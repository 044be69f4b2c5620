namespace AnalyticDef;

/// <summary>The player's garden was attacked.</summary>
public sealed record T_CANNON_ATTACK(T_DEFAULT i_t_default, string? opp_uid, PROTECT_TYPE protect_type, string? skin_id, string? build_id)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_cannon_attack", i_t_default.Serialize(), opp_uid, protect_type, skin_id, build_id);
}
