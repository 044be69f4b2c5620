/*
 * Checks the levels' names and badges, the features that levels unlock, and the previews of
 * features. The level table comes first because its number of rows is the upper limit for unlock
 * levels. Both unlock tables pass through the same tests, each by itself, so an id may be in both.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Levels;

namespace Tarnwell.Content.Rewards;

/// <summary>Features open at levels that exist, and every level and preview has its name and pictures.</summary>
sealed class UnlockTableRule : ContentRule
{
    /// <summary>
    /// Added to the level to name its badge: level 7 needs UI/GrowupIcon/100107.
    /// </summary>
    const int BadgeBase = 100100;

    public override void Check(ContentSet content)
    {
        var levels = content.Table<LevelConfig>(ConfigKeys.LevelConfig);
        levels.RequireKnown<string>(row => [LevelBadge.NameKey(row.level)], content.Texts.Has, "text");
        levels.RequireKnown<string>(row => [$"UI/GrowupIcon/{BadgeBase + row.level}"], content.Has<Sprite>, "picture");

        foreach (var key in (string[])[ConfigKeys.NewFunUnlockConfig, ConfigKeys.NewFunUnlockConfig_B])
        {
            var unlocks = content.Table<NewFunUnlockConfig>(key);
            unlocks.RequireUnique(row => row.id);
            unlocks.RequireKnown<string>(row => [row.id], id => NewFunUnlockMgr.TryParseType(id, out _), "feature");
            // The number of rows stands for the highest level, which holds as long as levels run
            // from 1 without gaps. With 50 rows, 1 and 50 pass, and 0 and 51 don't.
            unlocks.RequireKnown<int>(row => [row.unlockLv], level => level >= 1 && level <= levels.Count, "level");
            unlocks.Require(row => row.flag.Length > 0, "flag must name an event");
        }

        var previews = content.Table<FunPreviewConfig>(ConfigKeys.FunPreviewConfig);
        // Equal levels fail too, since they leave no range between showing and hiding.
        previews.Require(row => row.showLv < row.hideLv, "showLv must be below hideLv");
        previews.RequireKnown<string>(row => [FunPreviewMgr.TitleKey(row.id)], content.Texts.Has, "text");
        previews.RequireKnown<string>(
            row => [FunPreviewMgr.IconPath(row.id), FunPreviewMgr.PicturePath(row.id)], content.Has<Sprite>, "picture");
    }
}
