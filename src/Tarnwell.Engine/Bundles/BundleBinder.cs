namespace Tarnwell.Engine.Bundles;

/// <summary>Binds built data, in which every reference to an asset is that asset's address.</summary>
class BundleBinder(Bundle bundle) : DataBinder
{
    protected override object? Resolve(Type type, DataNode node)
    {
        var asset = bundle.Resolve(node.AsText(), type);
        if (asset is null)
            OnMissing(node.AsText());
        return asset;
    }

    protected virtual void OnMissing(string address) =>
        EngineLog.Error($"The bundle {bundle.Name} refers to {address}, which no loaded bundle holds.");
}
