namespace Lanternfold.Quillhaven.Player;

/// <summary>A row with a second key, which is no part of the primary key.</summary>
public abstract class TRowWithTwoKey : TRow
{
    public string SecondKey { get; set; } = "";
}
