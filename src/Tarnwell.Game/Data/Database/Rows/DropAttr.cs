namespace Lanternfold.Quillhaven.Player;

/// <summary>A drop counter, by drop id.</summary>
public sealed class DropAttr : TRow
{
    protected override string Label => "DropData";
}
