namespace Tarnwell.Game.UI.Notices;

/// <summary>One notice for the banner.</summary>
/// <param name="callback">What a tap on the banner does.</param>
public sealed class TopTipData(string message, float stayTime, Action? callback)
{
    public string message { get; set; } = message;

    /// <summary>Seconds. The banner reads it anew in every frame, so it can be cut while the notice is up.</summary>
    public float stayTime { get; set; } = stayTime;

    /// <summary>When off, the banner stays until it is told to hide.</summary>
    public bool autoHide { get; set; } = true;

    public Action? callback { get; } = callback;
}
