namespace Tarnwell.Game.UI;

/// <summary>Shows pop-ups one after another.</summary>
[Pending]
public sealed class UIWinQueue : MonoSingleton<UIWinQueue>
{
    public void OnRefreshPlayData() { }

    public void TryPopStack() { }
}
