namespace Tarnwell.Engine.Serialization;

/// <summary>A type with a written form of its own. It throws <see cref="DataException"/> on bad data.</summary>
public interface IFromData<TSelf> where TSelf : IFromData<TSelf>
{
    static abstract TSelf FromData(DataNode node, IDataBinder binder);
}
