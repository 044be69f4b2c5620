using Microsoft.Win32.SafeHandles;

namespace Tarnwell.Engine.Bundles;

/// <summary>An open bundle file. Each asset is made when it is first asked for and then shared.</summary>
public sealed class Bundle : EngineObject
{
    readonly ILookup<string, StoredAsset> _byName;
    readonly ILookup<string, StoredAsset> _byAddress;
    readonly List<StoredAsset> _assets;
    readonly SafeFileHandle? _source;

    /// <summary>From now on, the assets of other bundles can refer to those of this one. Takes over the file that it was read from.</summary>
    public Bundle(BundleFile file)
    {
        Name = file.Name;
        _source = file.Source;
        _assets = [.. file.Entries.Select(entry => new StoredAsset(this, entry))];
        _byName = _assets.Where(asset => asset.IsListed).ToLookup(asset => asset.Entry.Name);
        _byAddress = _assets.ToLookup(asset => asset.Entry.Address);
        LoadedBundles.Current.Add(this);
    }

    public string Name { get; }

    public IEnumerable<string> AssetNames => _byName.Select(group => group.Key);

    internal IReadOnlyList<StoredAsset> Assets => _assets;

    /// <summary>Null, after an error line, when the file is missing or damaged.</summary>
    public static Bundle? LoadFromFile(string path)
    {
        var (file, error) = TryRead(path);
        if (file is not null)
            return new Bundle(file);

        EngineLog.Error($"Cannot load the bundle {path}: {error}");
        return null;
    }

    /// <param name="url">A file path, with or without "file://".</param>
    public static BundleRequest LoadAsync(string url) => new(url);

    public T? Load<T>(string name) where T : Asset => (T?)Load(name, typeof(T));

    /// <summary>Null when the bundle has no asset of that name and type, or is unloaded.</summary>
    public Asset? Load(string name, Type type) => _byName[name].FirstOrDefault(asset => asset.Is(type))?.Load();

    /// <summary>Those among the named asset and its sub-assets, such as the sprites of a sheet, that are of the type.</summary>
    public List<Asset> LoadWithSubAssets(string name, Type type) =>
    [
        .. _assets.Where(asset => asset.IsListed && (asset.Entry.Name == name || asset.Entry.Owner == name) && asset.Is(type))
            .Select(asset => asset.Load())
            .OfType<Asset>(),
    ];

    public AssetRequest LoadAsync(string name, Type type) => new(() => Load(name, type) is { } asset ? [asset] : []);

    public AssetRequest LoadWithSubAssetsAsync(string name, Type type) => new(() => LoadWithSubAssets(name, type));

    /// <param name="destroyAssets">Whether the assets that were loaded from it go too, and test as absent from now on.</param>
    public void Unload(bool destroyAssets = true)
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        LoadedBundles.Current.Remove(this);
        _assets.ForEach(destroyAssets ? asset => asset.Destroy() : asset => asset.Detach());
        _source?.Dispose();
    }

    public override string ToString() => Name;

    internal static (BundleFile? File, string? Error) TryRead(string path)
    {
        try
        {
            return (BundleFile.Open(path), null);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            return (null, error.Message);
        }
    }

    /// <summary>The bytes of an entry that were left in the file, in an array of their own.</summary>
    /// <exception cref="IOException">The file can no longer be read.</exception>
    internal byte[] ReadFromFile(FileSlice slice)
    {
        if (_source is null || _source.IsClosed)
            throw new IOException("The bundle is unloaded.");

        var bytes = GC.AllocateUninitializedArray<byte>(slice.Length);
        for (int done = 0, read; done < bytes.Length; done += read)
        {
            read = RandomAccess.Read(_source, bytes.AsSpan(done), slice.Offset + done);
            if (read == 0)
                throw new IOException("The bundle's file was cut short.");
        }

        return bytes;
    }

    /// <summary>Reads part of an entry left in the file into the buffer, from the offset within the entry on.</summary>
    internal void ReadFromFile(FileSlice slice, long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > slice.Length)
            throw new ArgumentOutOfRangeException(nameof(offset));
        if (_source is null || _source.IsClosed)
            throw new IOException("The bundle is unloaded.");

        for (int done = 0, read; done < into.Length; done += read)
        {
            read = RandomAccess.Read(_source, into[done..], slice.Offset + offset + done);
            if (read == 0)
                throw new IOException("The bundle's file was cut short.");
        }
    }

    internal IEnumerable<StoredAsset> At(string address, Type type) => _byAddress[address].Where(asset => asset.Is(type));

    /// <summary>What a reference in one of this bundle's assets points to, here or in another loaded bundle.</summary>
    internal Asset? Resolve(string address, Type type) =>
        ((IsDestroyed ? null : At(address, type).FirstOrDefault()) ?? LoadedBundles.Current.Find(address, type))?.Load();
}
