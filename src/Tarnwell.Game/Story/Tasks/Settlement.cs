using System.Diagnostics.CodeAnalysis;
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Books what a task or a repair pays, and the level-up that its stars bring.</summary>
public static class Settlement
{
    /// <summary>Books a drop and stars. Without a real drop nothing is paid, not even the stars.</summary>
    /// <returns>What to show, held until it is played: the reward that flies from <paramref name="pos"/>, then the level-up, if any.</returns>
    public static List<AwardAnimParam> Generate(string dropId, long star, Vector3 pos, REASON_TYPE reasonType)
    {
        if (!DropMgr.IsDropId(dropId))
            return [];

        var entry = new StoryTaskSettlementItem { awardPos = pos }.AddAward(GenerateDropResult(star, REASON_TYPE.e_0, dropId));
        Report2BI(entry, reasonType);
        List<AwardAnimParam> shown = CheckLvUp(entry, out var levelUp) ? [entry, levelUp] : [entry];

        // Booked at once, shown in turn: the top bar must not count these coins in before their flights bring them.
        AwardAnimMgr.Instance.Hold(shown);
        return shown;
    }

    /// <summary>Rolls and books drops. Stars that are given replace those that are rolled.</summary>
    public static Dictionary<string, long> GenerateDropResult(long star, REASON_TYPE reason_type, params string[] dropId)
    {
        Dictionary<string, long> sum = [];
        foreach (var drop in dropId)
        {
            foreach (var (itemId, count) in DropMgr.Instance.GenerateDropResult(drop))
                sum[itemId] = sum.GetValueOrDefault(itemId) + count;
            if (star >= 1)
                sum[ItemMgr.STAR_ID] = star;
        }

        foreach (var (itemId, count) in sum)
            ItemMgr.Instance.ChangeItemCountBy(itemId, count, refresh: itemId != ItemMgr.STAR_ID, reason_type, sceneType: SCENE_TYPE.e_4);
        return sum;
    }

    public static void Report2BI(AwardAnimParam item, REASON_TYPE reason)
    {
        foreach (var line in item.listAward)
            BIEvent.Event_t_goods_flow(ProductOf(line.itemID), line.before, line.delta, line.after, reason, CHANGE_TYPE.e_0, SCENE_TYPE.e_4);
    }

    /// <summary>Books the rewards of the levels that an entry's stars have completed.</summary>
    public static bool CheckLvUp(AwardAnimParam param, [NotNullWhen(true)] out AwardAnimParam? lvUpParam)
    {
        lvUpParam = null;
        if (param.CalculateFinishLv() is not [_, ..] levels)
            return false;

        var award = GenerateDropResult(0, REASON_TYPE.e_0, [.. levels.Select(PlayerMgr.Instance.GetAwardIdByLevel)]);
        lvUpParam = new LevelUpViewParam { old = levels[0], newlevel = levels[^1] + 1 }.AddAward(award);
        Report2BI(lvUpParam, REASON_TYPE.e_3);
        return true;
    }

    static PRODUCT_TYPE ProductOf(string itemId) => itemId switch
    {
        ItemMgr.GOLD_COIN_ID => PRODUCT_TYPE.e_1,
        ItemMgr.ENERGY_ID => PRODUCT_TYPE.e_2,
        ItemMgr.PET_FOOD_ID => PRODUCT_TYPE.e_3,
        ItemMgr.STAR_ID => PRODUCT_TYPE.e_6,
        _ => PRODUCT_TYPE.e_0,
    };
}
