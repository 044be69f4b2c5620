namespace Lanternfold.Quillhaven.Player;

/// <summary>The device's analytics database, which is never encrypted.</summary>
public sealed class BIDataSQL : PlayerSQL
{
    const string FileName = "BIData.db";

    public override void Init() => Open(FileName, passPhrase: null, [typeof(PlayerAttr), typeof(BIItem)]);
}
