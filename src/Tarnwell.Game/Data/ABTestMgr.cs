using pb;
using Tarnwell.Game.Data.Tables;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Data;

/// <summary>Keeps the player's A/B groups, reports them to the server, and says which variant of a table is the player's.</summary>
public sealed class ABTestMgr : BaseMgrSingleton<ABTestMgr>
{
    public const string GROUP_A = "A";
    public const string GROUP_B = "B";
    public const char SPLIT = '|';
    public const string ABTEST_GROUP = "abtestGroup";

    const string LOG_TAG = "ABTestMgr";
    const float BannerSeconds = 2;

    readonly Dictionary<string, ABTestItem> _configDic = [];
    readonly Dictionary<string, string> _configNameGroupDic = [];
    IReadOnlyList<ABTestItem> _itemConfigList = [];
    SyncABTestGroupData? _testData;
    bool _needSyncABGroup;

    public override void Init() => InitConfig();

    public override void Reset()
    {
        _needSyncABGroup = false;
        _itemConfigList = [];
        _configDic.Clear();
        _configNameGroupDic.Clear();
    }

    public override void RefreshPlayData() { }

    public void InitConfig()
    {
        if (_configDic.Count > 0)
            return;

        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.ABTestCongfig) is not ABTestConfigAry table)
        {
            QHLogger.Error(LOG_TAG, ConfigKeys.ABTestCongfig + " load fail!");
            return;
        }

        _itemConfigList = table.ary;
        foreach (var test in table.ary)
            _configDic[test.configA] = test;
    }

    /// <summary>Works out the groups anew and stores them.</summary>
    /// <param name="isForceRefresh">True after a push from the server, which need only hear of a change.</param>
    public void GenABTestGroup(bool isForceRefresh)
    {
        InitConfig();
        var data = GetLocalABTestGroupData();
        var before = data.groups.ToList();
        var rules = new ABTestRules(_itemConfigList, Utils.GetServerTime(), Utils.GetDeviceID(), IsTaskDone);
        var groups = rules.Update(ABGroup.ParseAll(before));
        SetEntries(data, groups);

        var sync = true;
        if (isForceRefresh && _testData is null)
        {
            sync = !data.groups.SequenceEqual(before);
            _needSyncABGroup = sync && !SyncUtil.SyncSwitchOn;
        }

        SaveABTestGroupData(data, sync);
        GenConfigNameDic(groups);
    }

    /// <summary>Reports a change that was found while the outbox was switched off.</summary>
    public void SyncABGroupIfNeed()
    {
        if (!_needSyncABGroup)
            return;

        GenABTestGroup(isForceRefresh: false);
        _needSyncABGroup = false;
    }

    /// <summary>The table to read in place of <paramref name="name"/>. Both are without extension.</summary>
    public string GetABTestConfigName(string name) => _configNameGroupDic.GetValueOrDefault(name) == GROUP_B ? _configDic[name].configB : name;

    /// <summary>The player's letter in the first test; empty when there is none.</summary>
    public string GetABType() => ABGroup.ParseAll(GetLocalABTestGroupData().groups).Select(group => group.Letter).FirstOrDefault("");

    public SyncABTestGroupData GetLocalABTestGroupData() => _testData ?? this.GetPlayerAttr(ABTEST_GROUP, new SyncABTestGroupData());

    public void SaveABTestGroupData(SyncABTestGroupData data, bool sync)
    {
        this.SetPlayerAttr(ABTEST_GROUP, data);
        if (sync)
            SyncUtil.Send(CMD.CMD_SYNC_ABTEST_GROUP_DATA, data);
    }

    /// <summary>For developers: puts the player into this group of every test, for the rest of the process.</summary>
    public void SetABTestType(string letter)
    {
        var tests = ConfigCenterMgr.Instance.GetTable<ABTestConfigAry>(ConfigKeys.ABTestCongfig).ary;
        _testData = new SyncABTestGroupData();
        SetEntries(_testData, [.. tests.Select(test => new ABGroup(test.id, letter))]);
    }

    /// <summary>For developers: moves the player to this group in the tests already joined. The tables follow at the next login.</summary>
    public void SetTestGroup(string letter)
    {
        if (letter is not (GROUP_A or GROUP_B))
            return;

        var data = GetLocalABTestGroupData();
        SetEntries(data, [.. ABGroup.ParseAll(data.groups).Select(group => group with { Letter = letter })]);
        SaveABTestGroupData(data, sync: true);
        TopTip.Show($"abtest set all group {letter} success.", BannerSeconds);
    }

    /// <summary>Whether the player's variant of every varied table loads.</summary>
    public bool CheckABTestConfigExists()
    {
        var missing = _configNameGroupDic.Keys
            .Select(name => name + ConfigCenterMgr.configFileExtension)
            .FirstOrDefault(file => ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(file) is null);
        if (missing is not null)
            QHLogger.Error(LOG_TAG, "load config fail. configName:" + missing);
        return missing is null;
    }

    static void SetEntries(SyncABTestGroupData data, List<ABGroup> groups)
    {
        data.groups.Clear();
        data.groups.AddRange(groups.Select(group => group.ToString()));
    }

    bool IsTaskDone(string taskId) => this.GetTaskAttr<TaskData>(taskId)?.state == TASK_STATE.DONE;

    void GenConfigNameDic(List<ABGroup> groups)
    {
        foreach (var (testId, letter) in groups)
        {
            if (_itemConfigList.FirstOrDefault(test => test.id == testId) is not { } test)
                continue;

            _configNameGroupDic[test.configA] = letter;
            QHLogger.Info(LOG_TAG, $"config:{test.configA} group:{letter}");
        }
    }
}
