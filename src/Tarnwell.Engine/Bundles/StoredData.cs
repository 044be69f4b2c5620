namespace Tarnwell.Engine.Bundles;

/// <summary>An asset that is authored as data, as a bundle holds it: that data, and the address behind each path in it.</summary>
public static class StoredData
{
    /// <summary>The key of a written path among the addresses.</summary>
    public static string KeyOf(Type type, DataNode path) => $"{type.Name} {path.AsText()}";

    public static byte[] Encode(DataNode data, DataMap addresses) => DataCodec.Encode(new DataList([data, addresses]));

    internal static Asset Read(StoredAsset source, Type type) =>
        DataCodec.Read(source.OpenReader()).AsList().Items is [var data, DataMap addresses]
            ? (Asset)new Binder(source.Bundle, addresses).Read(type, data)!
            : throw new InvalidDataException("It holds no data.");

    sealed class Binder(Bundle bundle, DataMap addresses) : BundleBinder(bundle)
    {
        protected override object? Resolve(Type type, DataNode node) => base.Resolve(type, addresses[KeyOf(type, node)] ?? node);
    }
}
