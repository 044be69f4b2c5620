namespace Tarnwell.Game.UI;

/// <summary>The banner at the top of the screen.</summary>
[Pending]
public static class TopTip
{
    public static void Show(string message, float staytime, Action? clickCallBack = null) { }
}
