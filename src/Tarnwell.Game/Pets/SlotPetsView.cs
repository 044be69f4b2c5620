/*
 * Keeps no pets of its own: the position query returns the zero vector, and the two methods that
 * take a callback run it before they return.
 */
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Pets;

/// <summary>The pets that stand on the slot page.</summary>
[Pending]
public sealed class SlotPetsView : Component
{
    public void SetPets() { }

    public void SetAdaptPosition(bool on) { }

    public void OnRefreshPlayerData() { }

    public Vector2 GetPetPos(string petId) => default;

    public void CreateGuidePet(GuideCreatePetInUIParam param, PetData pet, Action callback) => callback();

    public void PlayPetAniInUI(GuideCreatePetInUIParam param, Action callback) => callback();
}
