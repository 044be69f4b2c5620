/*
 * Maps window ids to the asset paths of their templates; WindowTemplates logs a failure for an id
 * without an entry.
 */
namespace Tarnwell.Game.UI;

/// <summary>The template of each window.</summary>
[Pending]
public static class WinConfig
{
    public static IReadOnlyDictionary<WinID, string> WinPrefabPathDict { get; } = new Dictionary<WinID, string>
    {
        [WinID.UIMainView] = "Assets/UIMain/UIMainView",
        [WinID.SlotRewardMoneyView] = "Assets/SlotEvent/SlotRewardMoneyView",
    };
}
