namespace Tarnwell.Game.UI;

/// <summary>Slides the parts of the HUD in and out.</summary>
[Pending]
public sealed class UIPermanentMgr : CSharpSingleton<UIPermanentMgr>
{
    public enum Part
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public void Hide(params Part[] parts) { }
}
