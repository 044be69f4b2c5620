namespace Tarnwell.Game.Compete;

/// <summary>The tournament's button on the HUD.</summary>
[Pending]
public sealed class TournamentEntrance : Component
{
    public void SetView() => Owner.SetActive(false);
}
