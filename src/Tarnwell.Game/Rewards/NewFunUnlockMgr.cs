using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Rewards;

/// <summary>Knows which features are open to the player, and announces those that a level-up opens.</summary>
public sealed class NewFunUnlockMgr : BaseMgrSingleton<NewFunUnlockMgr>
{
    readonly OrderedDictionary<NewFunUnlockType, NewFunUnlockConfig> _dict = [];
    int _announcedLevel;

    /// <summary>Reads a table's id, which is a feature's name or number.</summary>
    public static bool TryParseType(string id, out NewFunUnlockType type) => Enum.TryParse(id, out type) && Enum.IsDefined(type);

    public override void Init()
    {
        _dict.Clear();
        _announcedLevel = PlayerMgr.Instance.GetLevel();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<NewFunUnlockConfigAry>(ConfigKeys.NewFunUnlockConfig).ary)
        {
            if (TryParseType(row.id, out var type))
                _dict[type] = row;
        }
    }

    public override void Reset() => _dict.Clear();

    public NewFunUnlockConfig? GetUnlockCfgById(NewFunUnlockType type) => _dict.GetValueOrDefault(type);

    /// <summary>A feature without a row never opens.</summary>
    public bool IsUnlocked(NewFunUnlockType type) => PlayerMgr.Instance.GetLevel() >= GetUnlockCfgById(type)?.unlockLv;

    public bool IsSlotUnlock() => StoryTaskMgr.Instance.GetTaskState(StoryTaskMgr.SlotTaskId) == TASK_STATE.DONE;

    public bool IsPetUnlock() => PetsMgr.Instance.PetList.Count > 1;

    /// <summary>Announces the features of the current level, and of every level passed since the last call.</summary>
    public void CheckCanUnlockNewFun()
    {
        var level = PlayerMgr.Instance.GetLevel();
        var firstNew = Math.Min(_announcedLevel + 1, level);
        _announcedLevel = level;

        var opened = _dict.Values.Where(row => row.unlockLv >= firstNew && row.unlockLv <= level).ToList();
        opened.ForEach(row => NotifyUnlockNewFun(row.flag));
        if (opened.Count > 0)
            EventCenter.Invoke(EventNames.UnlockNewFun);
    }

    public void NotifyUnlockNewFun(string flag) => EventCenter.Invoke(flag);
}
