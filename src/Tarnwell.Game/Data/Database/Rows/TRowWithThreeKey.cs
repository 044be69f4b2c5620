namespace Lanternfold.Quillhaven.Player;

/// <summary>A row with two further keys, which are no part of the primary key.</summary>
public abstract class TRowWithThreeKey : TRowWithTwoKey
{
    public string ThirdKey { get; set; } = "";
}
