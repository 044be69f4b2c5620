namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The GM menu file: its pages.</summary>
public sealed class GMMenuInfo
{
    public List<GMMenuPageInfo>? PageList { get; set; }
}
