namespace Tarnwell.Game.Pets;

/// <summary>The wild symbol of Doruro's skill.</summary>
[Pending]
public sealed class DoruroSkWildAnimat : Component
{
    public void ShowWild() { }

    public void PlayTrigger() { }

    public void HideWild() { }
}
