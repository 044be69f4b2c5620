namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>One page of the GM menu, with its rows in display order.</summary>
public sealed class GMMenuPageInfo
{
    public string? Id { get; set; }

    public string? Title { get; set; }

    public List<GMMenuItemInfo>? MenuList { get; set; }
}
