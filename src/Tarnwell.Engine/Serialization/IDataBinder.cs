namespace Tarnwell.Engine.Serialization;

/// <summary>Turns data into values: numbers, vectors, enumerations, lists, nested objects, asset paths and node paths.</summary>
public interface IDataBinder
{
    object? Read(Type type, DataNode node);

    /// <summary>Sets the <see cref="SerializedAttribute"/> members of <paramref name="target"/> that the map names.</summary>
    void Populate(object target, DataMap map);

    T Read<T>(DataNode node) => (T)Read(typeof(T), node)!;
}
