using AnalyticDef;
using pb;

namespace CheckUtils;

/// <summary>The rule under which an item change was made, and the facts with which the server can check it.</summary>
public sealed class ItemCheck(CheckRuleID ruleID)
{
    const REASON_TYPE EnergyRecovery = REASON_TYPE.e_101;

    readonly OrderedDictionary<CheckParam, long> intParams = [];
    readonly OrderedDictionary<CheckParam, string> strParams = [];

    public ItemCheck(REASON_TYPE reason) : this(reason == EnergyRecovery ? CheckRuleID.CheckRuleIDEnergyRecover : CheckRuleID.CheckRuleIDNone) { }

    public void AddParam(CheckParam key, long value) => intParams[key] = value;

    public void AddParam(CheckParam key, string value) => strParams[key] = value;

    /// <summary>Appends the rule, the level, the time and the facts; nothing without a rule.</summary>
    public void FillCheckParams(SyncChangeItemCount record)
    {
        if (ruleID == CheckRuleID.CheckRuleIDNone)
            return;

        record.Params.Add(new() { ParamID = CheckParam.CheckParamRuleID, IntVal = (long)ruleID });
        record.Params.Add(new() { ParamID = CheckParam.CheckParamCurrLevel, IntVal = PlayerMgr.Instance.GetLevel() });
        record.Params.Add(new() { ParamID = CheckParam.CheckParamCurrTime, IntVal = Utils.GetUTCTimeStamp(Utils.UtcNow) });
        record.Params.AddRange(intParams.Select(fact => new SyncChangeItemCountParam { ParamID = fact.Key, IntVal = fact.Value }));
        record.Params.AddRange(strParams.Select(fact => new SyncChangeItemCountParam { ParamID = fact.Key, StrVal = fact.Value }));
    }
}
