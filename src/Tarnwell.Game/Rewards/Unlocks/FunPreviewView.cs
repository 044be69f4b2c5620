/*
 * Shows what its opener hands over: the picture comes ready loaded in Param, while the title and
 * the level text are made here from the config.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Unlocks;

/// <summary>A picture of a coming feature, and the level at which it opens.</summary>
public sealed class FunPreviewView : UIWin
{
    [TextKey] const string UnlockLevel = "FunPreview.unlockLv";

    [Serialized] Image _imgIcon = null!;
    [Serialized] Text _txtTitle = null!;
    [Serialized] Text _txtUnlockLv = null!;

    protected override void OnOpen(object? openParams)
    {
        // Param is a struct, so opening the window with null or another type throws here.
        var (config, icon) = (Param)openParams!;
        _imgIcon.Sprite = icon;
        _imgIcon.SetNativeSize();
        _txtTitle.Value = Language.GetText(FunPreviewMgr.TitleKey(config.id));
        _txtUnlockLv.Value = StringUtils.Format(Language.GetText(UnlockLevel), config.hideLv);
    }

    public readonly record struct Param(pb.FunPreviewConfig config, Sprite? icon);
}
