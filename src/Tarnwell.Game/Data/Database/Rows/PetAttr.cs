namespace Lanternfold.Quillhaven.Player;

/// <summary>A pet, by pet id.</summary>
public sealed class PetAttr : TRow
{
    protected override string Label => "PetData";
}
