/*
 * Holds the preview table between Init and Reset, finds the row that fits the player's level, and
 * builds asset paths and text keys from a preview's id.
 */
using System.Diagnostics.CodeAnalysis;
using pb;

namespace Tarnwell.Game.Rewards;

/// <summary>Picks the coming feature that the main screen gives a taste of.</summary>
public sealed class FunPreviewMgr : BaseMgrSingleton<FunPreviewMgr>
{
    List<FunPreviewConfig> _listConfig = [];

    public static string IconPath(string id) => $"UI/FunPreview/icon_{id}";

    public static string PicturePath(string id) => $"UI/FunPreview/pic_{id}";

    public static string TitleKey(string id) => $"FunPreview.Title.{id}";

    public override void Init() => _listConfig = ConfigCenterMgr.Instance.GetTable<FunPreviewConfigAry>(ConfigKeys.FunPreviewConfig).ary;

    public override void Reset() => _listConfig = [];

    public bool TryGetCurPreviewConfig([NotNullWhen(true)] out FunPreviewConfig? config)
    {
        var level = PlayerMgr.Instance.GetLevel();
        // The range includes showLv but not hideLv: a row with 5 and 8 fits levels 5, 6 and 7.
        // Where rows overlap, the first in the table wins.
        config = _listConfig.Find(row => row.showLv <= level && level < row.hideLv);
        return config is not null;
    }
}
