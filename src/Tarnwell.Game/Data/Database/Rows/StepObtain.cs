namespace Lanternfold.Quillhaven.Player;

/// <summary>The steps of a garden repair, by repair id.</summary>
public sealed class StepObtain : TRow
{
    protected override string Label => "Obtain";
}
