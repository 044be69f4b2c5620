namespace AnalyticDef;

/// <summary>How many players a server has.</summary>
public sealed record T_ONLINE(T_DEFAULT i_t_default, long srvid, long online)
{
    public string Serialize() =>
        AnalyticsLine.Join("t_online", i_t_default.Serialize(), srvid, online);
}
