using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwell.Content.Linking;

/// <summary>Binds data as the game will, but against the sources, and notes the assets that it refers to.</summary>
/// <param name="content">Where paths and text keys are looked up.</param>
/// <param name="chain">The asset whose data this is, last, after those whose linking led to it.</param>
abstract class CheckingBinder(ContentSet content, IReadOnlyList<ContentAsset> chain) : DataBinder
{
    static readonly ConcurrentDictionary<SerializedMember, bool> Required = [];

    public HashSet<ContentAsset> References { get; } = [];

    protected ContentSet Content => content;

    public override void Populate(object target, DataMap map)
    {
        base.Populate(target, map);
        if (Unbound(target.GetType(), map).FirstOrDefault(member => IsReference(member.Type) && member.Get(target) is null) is { } unbound)
            throw new DataException(map, UnboundCause(target.GetType(), unbound));
    }

    protected static string UnboundCause(Type owner, SerializedMember member) =>
        $"{owner.Name}.{member.Name} is not bound. Bind it, or make its type nullable.";

    /// <summary>The members that must not be null and that the map gives no value.</summary>
    protected static IEnumerable<SerializedMember> Unbound(Type type, DataMap map) => SerializedMember.Of(type)
        .Where(member => !member.Type.IsValueType && Required.GetOrAdd(member, IsRequired))
        .Except(map.Entries
            .Where(entry => entry.Value is not DataScalar { Text: Nothing })
            .Select(entry => SerializedMember.Find(type, entry.Key)!));

    protected override object? ReadMember(SerializedMember member, DataNode node)
    {
        var value = base.ReadMember(member, node);
        NamedThings.Check(member.Info, value, node.Position, content);
        return value;
    }

    protected (string Address, Asset Value) ResolveAsset(Type type, DataNode node)
    {
        var asset = content.Resolve(node.AsText(), type, node.Position.File is null ? chain[^1].Position : node.Position);
        References.Add(asset);
        return (asset.Address, DataLinker.ValueOf(asset, content, chain));
    }

    static bool IsRequired(SerializedMember member)
    {
        var context = new NullabilityInfoContext();
        var nullability = member.Info is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member.Info);
        return nullability.ReadState == NullabilityState.NotNull;
    }
}
