namespace Tarnwell.Engine.Bundles;

/// <summary>Assets that arrive in the next frame.</summary>
public sealed class AssetRequest : IWaitable
{
    readonly int _startFrame = GameLoop.Current.BeginLoad();
    readonly Lazy<IReadOnlyList<Asset>> _assets;

    internal AssetRequest(Func<IReadOnlyList<Asset>> load) => _assets = new(load);

    public bool IsDone => Time.FrameCount > _startFrame;

    /// <summary>Empty until the request is done, and when the bundle has no such asset.</summary>
    public IReadOnlyList<Asset> Assets => IsDone ? _assets.Value : [];

    public Asset? Asset => Assets is [var first, ..] ? first : null;
}
