namespace Tarnwell.Game.Pets;

/// <summary>A pet that the player owns.</summary>
[Pending]
public sealed class PetData
{
    public string id { get; init; } = "";

    public pb.PetData pet { get; init; } = new();

    public int breakCount { get; init; }

    public int TotalFreeSpins { get; init; }

    public long SkillEnergy => pet.skillEnergy;

    public long skEnergyConsume { get; init; }
}
