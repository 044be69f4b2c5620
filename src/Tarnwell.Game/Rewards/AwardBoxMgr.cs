/*
 * Keeps the AwardBoxConfig rows in a dictionary by boxId, which Init fills and both lookups read;
 * an unknown id gives null.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Rewards;

/// <summary>How each box drop looks.</summary>
public sealed class AwardBoxMgr : BaseMgrSingleton<AwardBoxMgr>
{
    readonly Dictionary<string, AwardBoxConfig> _awardBoxConfigDict = [];

    public override void Init() => InitConfig();

    public override void Reset() { }

    public AwardBoxConfig? GetBoxConfig(string boxId) => _awardBoxConfigDict.GetValueOrDefault(boxId);

    public Sprite? GetBoxSprite(string boxId) => GetBoxConfig(boxId) is { } box ? GameAssetsMgr.Instance.LoadItemIcon(box.boxIcon) : null;

    void InitConfig()
    {
        // A later row with the same boxId replaces the earlier one, and a repeated Init doesn't
        // remove old ids.
        foreach (var row in ConfigCenterMgr.Instance.GetTable<AwardBoxConfigAry>(ConfigKeys.AwardBoxConfig).ary)
            _awardBoxConfigDict[row.boxId] = row;
    }
}
