namespace Tarnwell.Content.Garden;

/// <summary>A look of a repair by the naming convention: its ruin, or a variant at a level.</summary>
public sealed record Look(string Variant, int Level)
{
    const int Levels = 3;
    const string VariantLetters = "abc";

    public static Look Ruin { get; } = new("ruin", 0);

    /// <summary>"ruin", or such as "b_2".</summary>
    public string Name => this == Ruin ? Variant : FormattableString.Invariant($"{Variant}_{Level}");

    public static IEnumerable<Look> All(int variants = int.MaxValue) => VariantLetters.Take(variants)
        .SelectMany(letter => Enumerable.Range(1, Levels).Select(level => new Look(letter.ToString(), level)))
        .Prepend(Ruin);

    public string PictureOf(string repairId) => $"{repairId}_{Name}";

    public string FullStepIdOf(string repairId) => GardenData.StepData.FullId($"{repairId}_{Variant}", Level);

    /// <summary>The step of a repair that comes closest: that of its first variant, or else its first or last.</summary>
    public pb.Garden.Step StepOf(pb.Garden.RepairItem repair) =>
        repair.steps.Find(step => step.id == FullStepIdOf(repair.id))
        ?? repair.steps.Find(step => step.id == (this with { Variant = VariantLetters[..1] }).FullStepIdOf(repair.id))
        ?? repair.steps[this == Ruin ? 0 : ^1];
}
