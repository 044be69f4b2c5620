namespace Tarnwell.Game.UI;

/// <summary>Shows rewards the same way everywhere.</summary>
[Pending]
public static class PropertyUtils
{
    public static string GetRewardName(string itemId) => Language.GetText($"Item.{itemId}");
}
