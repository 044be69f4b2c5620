using pb;

namespace Tarnwell.Game.Compete.Race;

/// <summary>The current race's steps and point rules, read from the tables.</summary>
public sealed class RaceLadder
{
    const string LOG_TAG = "PointsRaceMgr";

    List<ActivityPointsConfig> _pointsConfigList = [];
    readonly Dictionary<string, ActivityPointsRuleConfig> _ruleConfigDict = [];

    public IReadOnlyDictionary<string, ActivityPointsRuleConfig> Rules => _ruleConfigDict;

    public int Count => _pointsConfigList.Count;

    public void Clear()
    {
        _pointsConfigList = [];
        _ruleConfigDict.Clear();
    }

    /// <summary>A missing group or rule table keeps what was loaded before.</summary>
    public void LoadConfig(string pointsType, string pointsConfigGroupName)
    {
        if (string.IsNullOrEmpty(pointsConfigGroupName))
        {
            QHLogger.Error(LOG_TAG, "load config error. points config is empty.");
        }
        else
        {
            var group = ConfigCenterMgr.Instance.GetTable<ActivityPointsConfigAry>(ConfigKeys.ActivityPointsConfig).ary
                .Where(row => row.groupName == pointsConfigGroupName).ToList();
            if (group.Count > 0)
                _pointsConfigList = group;
            else
                QHLogger.Error(LOG_TAG, "points config not contains groupName:" + pointsConfigGroupName);
        }

        var rules = ConfigCenterMgr.Instance.GetTable<ActivityPointsRuleConfigAry>(ConfigKeys.ActivityPointsRuleConfig).ary;
        if (rules.Count == 0)
            return;

        _ruleConfigDict.Clear();
        foreach (var rule in rules.Where(rule => rule.pointsType == pointsType))
            _ruleConfigDict[rule.eventName] = rule;
    }

    /// <summary>The step's variant for the level; none past the last step or when no range holds the level.</summary>
    public ActivityPointsAwardInfo? GetPointsAwardInfo(int level, int step)
    {
        if (step < 0 || step >= _pointsConfigList.Count)
            return null;

        return _pointsConfigList[step].infos.FirstOrDefault(info =>
        {
            var range = new Tarnwell.Protocol.ConfigLevel();
            return range.TryParse(info.levelRange) && range.Match(level);
        });
    }

    /// <summary>The rule's points per bet multiple; 0 without the rule.</summary>
    public int PointsOf(string key) => _ruleConfigDict.TryGetValue(key, out var rule) ? rule.points : 0;

    public bool TryGetRule(string key, out ActivityPointsRuleConfig rule) => _ruleConfigDict.TryGetValue(key, out rule!);
}
