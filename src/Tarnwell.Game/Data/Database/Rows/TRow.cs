namespace Lanternfold.Quillhaven.Player;

/// <summary>A row of a key-value table. Each subclass names a table.</summary>
public abstract class TRow
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";

    protected virtual string Label => GetType().Name;

    public override string ToString() => $"[{Label}: Key={Key}, Value={Value} ]";
}
