/*
 * Rebuilds its rows from scratch at each opening, asking GardenMgr about three conditions for the
 * target cluster: stars, upgrades and repairs. Each unmet condition adds its rows through AddRow,
 * directly or by way of AddCountRow, and the container is then sized by the number of rows. A
 * row's action may be null, which locks its button; otherwise a click closes the window and then
 * leads the player on.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Unlocks;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Tips;

/// <summary>Lists what the player still has to do before the gate to the next cluster opens.</summary>
public sealed class SwitchClusterTipView : UIWin
{
    const string targetClusterId = ClusterGates.SecondCluster;

    [TextKey] const string PetsKey = "SwitchClusterTipView.petsTip";
    [TextKey] const string CardsKey = "SwitchClusterTipView.newCardTip";
    [TextKey] const string CardsLockedKey = "UnlockTipView.tipCardUnlock";
    [TextKey] const string UpgradeKey = "SwitchClusterTipView.upgradeTip";
    [TextKey] const string FixKey = "SwitchClusterTipView.fixTip";

    [Serialized] Transform bodyNode = null!;
    [Serialized] Transform container = null!;
    [Serialized] Template itemPrefab = null!;

    /// <summary>For one row, two rows and so on.</summary>
    [Serialized] List<float> containerHeight = [];

    /// <summary>In the order of <see cref="Tip"/>.</summary>
    [Serialized] List<Sprite> iconSprite = [];

    /// <summary>
    /// The numeric value picks the icon from iconSprite, so a new or moved entry needs the same
    /// change in that list.
    /// </summary>
    enum Tip
    {
        Stars,
        Cards,
        Upgrade,
        Fix,
    }

    static GardenMgr Garden => GardenMgr.Instance;

    protected override void OnOpen(object? openParams)
    {
        // The old rows must be gone at once, because the children of bodyNode are counted below to
        // choose the height.
        Utils.DestroyAllChildGo(bodyNode, immediate: true);
        if (!Garden.IsStarEnableToSwitchCluster(targetClusterId))
            AddStarRows();
        if (!Garden.IsUpgradeEnableToSwitchCluster(targetClusterId))
            AddCountRow(Tip.Upgrade, UpgradeKey, Garden.GetUnUpgradeRepairCount(), WaysToStars.GoBuild);
        if (!Garden.IsRuniedEnableToSwitchCluster(targetClusterId))
            AddCountRow(Tip.Fix, FixKey, Garden.GetBrokenRepairCount(), OnBtnFixClick);

        // Stars bring two rows, upgrades and repairs one each, so containerHeight needs four
        // entries; with three rows, entry 2 is taken. With no rows the size stays as it was.
        if (bodyNode.Owner.Children.Count is > 0 and var rows)
            container.Size = container.Size with { Y = containerHeight[rows - 1] };
    }

    static void OnBtnFixClick() =>
        WaysToStars.InGarden(() => GardenCameraMgr.Instance.MoveToBrokenRepair(() => WaysToStars.FirstLevelItem?.ShowFinger()));

    void AddStarRows()
    {
        var stars = FormattableString.Invariant($"{PlayerMgr.Instance.GetStar()}/{ChapterMgr.Instance.GetUnlockNextChapterStar()}");
        // Without a config the level falls back to 0, which leads to the cards row with the star
        // count rather than the locked one.
        var cardLevel = NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockCardCollection)?.unlockLv ?? 0;
        AddRow(Tip.Stars, Language.GetText(PetsKey), "", stars, WaysToStars.HasPets ? WaysToStars.GoToPets : null);
        if (PlayerMgr.Instance.GetLevel() < cardLevel)
            AddCountRow(Tip.Cards, CardsLockedKey, cardLevel, go: null);
        else
            AddRow(Tip.Cards, Language.GetText(CardsKey), "", stars, WaysToStars.HasCards ? WaysToStars.GoToCards : null);
    }

    void AddCountRow(Tip tip, string key, int count, Action? go) => AddRow(tip, "", StringUtils.Format(Language.GetText(key), count), "", go);

    void AddRow(Tip tip, string up, string center, string down, Action? go)
    {
        var row = itemPrefab.Instantiate<SwitchClusterTipItem>(bodyNode.Owner);
        row.Owner.Name = tip.ToString();
        row.initItem(iconSprite[(int)tip], up, center, down, btnEnable: go is not null, () =>
        {
            CloseWithoutParam();
            go?.Invoke();
        });
    }
}
