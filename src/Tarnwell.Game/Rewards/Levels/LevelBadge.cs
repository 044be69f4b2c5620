using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>A level's badge with its number, and its title where the template has a text for that.</summary>
public sealed class LevelBadge : Component
{
    [Serialized] Image _icon = null!;
    [Serialized] Text _number = null!;
    [Serialized] Text? _title = null;

    public static string NameKey(int level) => $"Growup.LevelName_{level}";

    /// <param name="level">One without a picture leaves the badge transparent.</param>
    /// <param name="logTag">For the warning about that.</param>
    public void Show(int level, string logTag)
    {
        _icon.Sprite = GameAssetsMgr.Instance.LoadGrowupBadgeIcon(level);
        _icon.Alpha = _icon.Sprite is null ? 0 : 1;
        if (_icon.Sprite is null)
            QHLogger.Warning(logTag, $"Growup badge icon not found: {level}");

        _number.Value = level.ToString(CultureInfo.InvariantCulture);
        _title?.Value = Language.GetText(NameKey(level));
    }
}
