/*
 * Lists all levels in a virtual list and shows the details of the chosen one. OnOpen chooses the
 * player's level and rebuilds the list, which asks OnRequestItem to fill each badge. A click goes
 * through OnSelectItem, which moves the selection, shows the details and scrolls to the badge.
 * curLevelCfg holds the choice, so badges filled later can tell whether they are selected.
 */
using pb;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>Every level in a row, and what the chosen one brings.</summary>
public sealed class GrowupView : UIWin
{
    const float ScrollSeconds = 0.2f;

    [Serialized] Text _titleText = null!;
    [Serialized] SlotBonusPanel _bonuses = null!;
    [Serialized] LevelGiftSlot _gift = null!;
    [Serialized] SceneObject _starBg = null!;
    [Serialized] Text _starText = null!;
    [Serialized] SceneObject _achievedBg = null!;
    [Serialized] VirtualList _list = null!;
    [Serialized] ScrollViewNevigation _navigator = null!;

    List<LevelConfig> levelCfgList = [];
    LevelConfig curLevelCfg = new();
    /// <summary>
    /// Set by the first BringIntoView after opening, so that badges filled later don't scroll the
    /// list by themselves.
    /// </summary>
    bool _hasCentered;

    public void OnBtnCloseClick()
    {
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CharacterNewView));
    }

    protected override void OnAwake() => _list.OnRequestItem = OnRequestItem;

    protected override void OnOpen(object? openParams)
    {
        var level = PlayerMgr.Instance.GetLevel();
        levelCfgList = GrowupMgr.Instance.Levels;
        _hasCentered = false;
        // Must follow the loading of levelCfgList, where it looks up the previous level, and
        // precede Rebuild, whose badges compare their rows with curLevelCfg.
        ShowDetails(PlayerMgr.Instance.GetLevelConfig(level));
        _list.Rebuild(levelCfgList.Count);
        // A rough position to start with: level 5 of 20 scrolls to 0.2. BringIntoView does the
        // exact placing once the chosen badge has been filled.
        _list.scrollRect.TweenHorizontalPosition((level - 1f) / levelCfgList.Count, ScrollSeconds);
    }

    void OnRequestItem(VirtualListItem item)
    {
        var badge = item.gameObject.RequireComponent<GrowupItemView>();
        var row = levelCfgList[item.Index];
        badge.Init(row, isSelect: row == curLevelCfg);
        badge.SetSelectCallback(OnSelectItem);

        // Only once, or the list would be pulled from under a finger that scrolls past the chosen badge.
        if (badge.IsSelect && !_hasCentered)
            StartRoutine(BringIntoView(badge, ScrollSeconds));
    }

    void OnSelectItem(GrowupItemView chosen)
    {
        // Reaches only the badges the list holds now; others get their state from curLevelCfg in
        // OnRequestItem.
        foreach (var badge in _list.Items.Select(item => item.gameObject.RequireComponent<GrowupItemView>()))
            badge.SetSelect(badge == chosen);
        ShowDetails(chosen.GetLevelEx());
        StartRoutine(BringIntoView(chosen));
    }

    IEnumerator BringIntoView(GrowupItemView badge, float delay = 0)
    {
        // Set before the wait, so another fill of the chosen badge during the delay doesn't start
        // a second scroll.
        _hasCentered = true;
        yield return Wait.Seconds(delay);
        // Stops the opening scroll, which would otherwise compete with the navigator for the
        // position.
        _list.scrollRect.KillTweens();
        _list.ForceRebuildLayout();
        _navigator.Nevigate(badge.Transform);
    }

    void ShowDetails(LevelConfig row)
    {
        curLevelCfg = row;
        var previous = levelCfgList.Find(other => other.level == row.level - 1);
        // Shows what this level adds, not the total: 0.08 after 0.05 gives 0.03. The first level
        // has no previous row and shows its whole ratio.
        var increase = row.addSlotRatio - (previous?.addSlotRatio ?? 0);
        _titleText.Value = Language.GetText(LevelBadge.NameKey(row.level));
        _bonuses.Show(increase, increase, increase);
        _gift.Show(row, previous);

        var isAchieved = PlayerMgr.Instance.GetLevel() >= row.level;
        _achievedBg.SetActive(isAchieved);
        _starBg.SetActive(!isAchieved);
        // A level begins where the one before it ends, so the target is that level's star total,
        // and 0 for level 1.
        _starText.Value = $"{PlayerMgr.Instance.GetStar()} / {GrowupMgr.Instance.GetLevelupNeedStar(row.level - 1)}";
    }
}
