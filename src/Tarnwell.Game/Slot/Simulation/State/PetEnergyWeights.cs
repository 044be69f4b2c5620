/*
 * Splits one config table into a weight list and a weight total for each pet, beside one shared
 * list of energy amounts. InitPetEnergy must run first; until then the lookups throw.
 */
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation.Chance;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>The table SlotPetEnergy: how likely each pet is to gain each amount of skill energy from a spin.</summary>
public sealed class PetEnergyWeights
{
    Dictionary<string, List<int>> petEnergyPoolDic = [];
    Dictionary<string, int> petEnergyPoolSum = [];
    List<int> petEnergyList = [];

    public void InitPetEnergy()
    {
        var rows = ConfigCenterMgr.Instance.GetTable<SlotPetEnergyConfigAry>(ConfigKeys.SlotPetEnergyConfig).ary;
        petEnergyPoolDic = new()
        {
            [PetIds.Doruro] = rows.ConvertAll(row => row.doruroWt),
            [PetIds.Roriri] = rows.ConvertAll(row => row.roririWt),
            [PetIds.Zoroza] = rows.ConvertAll(row => row.zorozaWt),
            [PetIds.Voved] = rows.ConvertAll(row => row.vovedWt),
        };
        petEnergyPoolSum = petEnergyPoolDic.ToDictionary(pet => pet.Key, pet => SlotRWT.Total(pet.Value));
        // Row order is kept, so index 2 here and index 2 in a pet's weights come from the same
        // row.
        petEnergyList = rows.ConvertAll(row => row.energyNum);
    }

    /// <summary>
    /// Returns the stored list itself, so editing it would leave the total stale; an id outside the
    /// four throws.
    /// </summary>
    public List<int> GetPetEnergyPoolWt(string petId) => petEnergyPoolDic[petId];

    public int GetPetEnergyPoolSum(string petId) => petEnergyPoolSum[petId];

    public int GetPetGainEnergy(int index) => petEnergyList[index];
}
