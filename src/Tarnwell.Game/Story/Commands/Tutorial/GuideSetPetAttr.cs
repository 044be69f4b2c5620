using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Pets;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Sets a pet's skill energy; 0 leaves it alone. A pet that the player doesn't have is logged and skipped.</summary>
public sealed class GuideSetPetAttr : Command
{
    [Serialized] public string petId { get; init; } = PetIds.Doruro;

    [Serialized] public long energy { get; init; }

    protected override void OnEnter()
    {
        if (energy != 0)
        {
            if (PetsMgr.Instance.GetPetData(petId) is { } pet)
                PetsMgr.Instance.AddPetSkEnergy(petId, (int)(energy - pet.SkillEnergy));
            else
                QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideSetPetAttr: the player has no pet {petId}.");
        }

        Continue();
    }
}
