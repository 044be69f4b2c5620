namespace Tarnwell.Game.Pets;

/// <summary>A pet that the player owns: its stored record and what the tables make of it.</summary>
public sealed class PetData
{
    public string id { get; init; } = "";

    /// <summary>The stored record itself: a change is written here and then saved.</summary>
    public pb.PetData pet { get; init; } = new();

    /// <summary>The index of the break row in effect, which is also the row of the pet's skill table.</summary>
    public int breakCount { get; set; }

    public long skEnergyConsume { get; set; }

    /// <summary>Per mille on the coins of a skill.</summary>
    public int skillAwardFactor { get; set; }

    public int TotalFreeSpins { get; set; }

    /// <summary>Percent.</summary>
    public int AttackCoinAddRate { get; set; }

    /// <summary>Percent.</summary>
    public int StealCoinAddRate { get; set; }

    public long SkillEnergy
    {
        get => pet.skillEnergy;
        set => pet.skillEnergy = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    public bool IsSkEnergyEnough => SkillEnergy >= skEnergyConsume;

    public void InitLevelConfig(pb.PetLevelPropertyConfig? row) => SetLevelProperty(row);

    public void SetLevelProperty(pb.PetLevelPropertyConfig? row)
    {
        if (row is null)
            return;

        skEnergyConsume = row.skillConsume;
        skillAwardFactor = row.skillAwardFactor;
    }

    public void InitBreakConfig(int index, pb.PetBreakPropertyConfig? row) => SetBreakProperty(index, row);

    /// <summary>A missing row keeps the rates as they are.</summary>
    public void SetBreakProperty(int index, pb.PetBreakPropertyConfig? row)
    {
        breakCount = index;
        if (row is null)
            return;

        AttackCoinAddRate = row.attackCoinAddRate;
        StealCoinAddRate = row.stealCoinAddRate;
    }

    public void SetFreeSpin(int count) => TotalFreeSpins = count;
}
