using Tarnwell.Protocol;

namespace Tarnwell.Game.Data;

/// <summary>The side of a level range that knows the game.</summary>
public static class ConfigLevelExtensions
{
    /// <summary>Fills the range from a text such as "3|10", and logs one that isn't.</summary>
    public static void Parse(this ref ConfigLevel range, string text)
    {
        if (!range.TryParse(text))
            QHLogger.Error("解析等级配置失败:" + text);
    }

    /// <summary>Whether the player's level lies in the range.</summary>
    public static bool Match(this ConfigLevel range) => range.Match(PlayerMgr.Instance.GetLevel());
}
