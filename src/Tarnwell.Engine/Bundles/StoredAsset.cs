using System.Collections.Concurrent;
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Bundles;

/// <summary>An entry of an open bundle, as an <see cref="AssetReader{T}"/> sees it.</summary>
public sealed class StoredAsset
{
    // Shared by every loop of the process, and loops may run side by side.
    static readonly ConcurrentDictionary<Type, IAssetReader?> Readers = [];

    readonly WeakReference<Asset?> _loaded = new(null);
    Asset? _held;

    internal StoredAsset(Bundle bundle, BundleEntry entry) => (Bundle, Entry) = (bundle, entry);

    public Bundle Bundle { get; }

    /// <summary>Read from the file at each call for a large entry: whoever keeps them holds them, and no one else.</summary>
    public ReadOnlyMemory<byte> Bytes => Entry.InFile is { } slice ? Bundle.ReadFromFile(slice) : Entry.Bytes;

    internal BundleEntry Entry { get; }

    internal bool IsListed => Entry.Name.Length > 0;

    /// <summary>Whether <see cref="Bytes"/> reads them from the bundle's file, which is open only while the bundle is loaded.</summary>
    internal bool IsInFile => Entry.InFile is not null;

    Type? Type => field ??= TypeCatalog.Named(Entry.TypeName, typeof(Asset)).FirstOrDefault();

    public BinaryReader OpenReader() => new(new MemoryStream(Bytes.ToArray()));

    public IEnumerable<T> SubAssets<T>() where T : Asset =>
        Bundle.Assets.Where(asset => asset.Entry.Owner == Name).Select(asset => asset.Load()).OfType<T>();

    string Name => IsListed ? Entry.Name : Entry.Address[(Entry.Address.LastIndexOf('/') + 1)..];

    internal bool Is(Type type) => type.IsAssignableFrom(Type);

    /// <summary>Null, after an error line, when the entry doesn't fit this build of the game, as may happen with a patch.</summary>
    internal Asset? Load()
    {
        if (Bundle.IsDestroyed)
            return null;
        if (_loaded.TryGetTarget(out _held) && _held.IsAlive)
            return _held;

        try
        {
            _held = Read(Type!);
        }
        catch (Exception error) when (error is DataException or IOException or InvalidDataException)
        {
            EngineLog.Error($"Cannot read {Entry.Address} from the bundle {Bundle.Name}: {error.Message}");
            return null;
        }

        _held.Name = Name;
        _loaded.SetTarget(_held);
        return _held;
    }

    internal void Loosen() => _held = null;

    /// <summary>The bundle closes its file, and the asset, if loaded, stays.</summary>
    internal void Detach()
    {
        if (!_loaded.TryGetTarget(out var asset))
            return;
        if (asset is Texture { IsAlive: true } texture)
            texture.HoldBytes();
        else if (asset is AudioClip { IsAlive: true } clip)
            clip.HoldSamples();
    }

    internal void Destroy()
    {
        if (_loaded.TryGetTarget(out var asset))
            asset?.Destroy();
        _held = null;
    }

    Asset Read(Type type)
    {
        var reader = Readers.GetOrAdd(type, static type =>
            TypeCatalog.Below(typeof(AssetReader<>).MakeGenericType(type)) is [var readerType] ? (IAssetReader)TypeCatalog.Create(readerType) : null);
        return reader?.Read(this) ?? StoredData.Read(this, type);
    }
}
