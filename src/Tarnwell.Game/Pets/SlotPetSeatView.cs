/*
 * Answers calls about the pets' seats without acting on them: its commands change nothing, and
 * both position queries return the zero vector for any argument.
 */
namespace Tarnwell.Game.Pets;

/// <summary>The pets' seats on the slot page.</summary>
[Pending]
public sealed class SlotPetSeatView : Component
{
    public void SetPets() { }

    public void SetPetSeatVisible(IReadOnlyList<bool> seats) { }

    public void ViewToPetFollow(float offset, float time) { }

    public void ViewOutPetFollow(float time) { }

    public void OnRefreshPlayerData() { }

    public Vector3 GetPetEnergyPosition(string petId) => default;

    public Vector3 GetPetSeatPositionByIndex(int index) => default;
}
