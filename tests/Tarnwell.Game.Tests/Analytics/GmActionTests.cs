/*
 * Runs the AddPetSkEnergy command through GMMenuMethod.TryRun and reads its effect back from
 * PetsMgr. The constructor loads drops and then pets, and creates the one pet that the command
 * changes.
 */
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Tests.Analytics;

public sealed class GmActionTests : GameTest
{
    public GmActionTests()
    {
        DropMgr.Instance.Init();
        PetsMgr.Instance.Init();
        PetsMgr.Instance.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
        new SceneObject("Managers").AddComponent<Tarnwell.Game.UI.UIManager>();
    }

    [Theory]
    [InlineData(" 1:7 ", 7)]
    [InlineData("1:-2", -2)]
    [InlineData("1", 0)]
    [InlineData("1:many", 0)]
    [InlineData("1:2:3", 0)]
    public void Pet_skill_energy_takes_a_pet_a_colon_and_a_whole_number_and_nothing_else(string text, int added)
    {
        var before = PetsMgr.Instance.GetPetData(PetIds.Doruro)!.SkillEnergy;

        // TryRun returns true for malformed text too, so only the energy difference tells an
        // accepted command from an ignored one.
        Assert.True(GMMenuMethod.TryRun("AddPetSkEnergy", null, text));

        Assert.Equal(before + added, PetsMgr.Instance.GetPetData(PetIds.Doruro)!.SkillEnergy);
    }
}
