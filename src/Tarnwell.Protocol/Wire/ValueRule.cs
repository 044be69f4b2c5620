using System.Collections.Concurrent;
using System.Reflection;
using ProtoBuf;

namespace Tarnwell.Protocol.Wire;

/// <summary>
/// Refuses what the library lets through: a bool other than 0 or 1, and a value that its enumeration does not list.
/// It looks at the encoding, since a decoded bool no longer shows what it was.
/// </summary>
abstract class ValueRule
{
    const int MapValueTag = 2;

    // Null for a type with no bool or enumeration anywhere in it: most tables are not read a second time.
    static readonly ConcurrentDictionary<Type, ValueRule?> Rules = new();

    /// <summary>Checks an encoding that the library has already read or written, so its structure is sound.</summary>
    public static void Check(Type messageType, ReadOnlyMemory<byte> encoding)
    {
        if (For(messageType) is not MessageRule rule)
            return;

        var state = ProtoReader.State.Create(encoding, WireModel.Instance);
        try
        {
            rule.CheckFields(ref state);
        }
        finally
        {
            state.Dispose();
        }
    }

    protected abstract void CheckField(ref ProtoReader.State state);

    static ValueRule? For(Type type) => Rules.GetOrAdd(type, Create);

    static ValueRule? Create(Type type)
    {
        if (type == typeof(bool))
            return new ListedValuesRule(type, [0, 1]);
        if (type.IsEnum)
            return new ListedValuesRule(type, (int[])Enum.GetValuesAsUnderlyingType(type));

        return type.GenericTypeArguments switch
        {
            [var listElement] => For(listElement),
            [_, var mapValue] => For(mapValue) is { } rule ? new MessageRule(new() { [MapValueTag] = rule }) : null,
            _ => type.IsAssignableTo(typeof(IExtensible)) ? ForMessage(type) : null,
        };
    }

    static MessageRule? ForMessage(Type type)
    {
        Dictionary<int, ValueRule> fields = [];
        foreach (var member in type.GetProperties())
        {
            if (For(member.PropertyType) is { } rule && member.GetCustomAttribute<ProtoMemberAttribute>() is { } field)
                fields[field.Tag] = rule;
        }
        return fields.Count > 0 ? new MessageRule(fields) : null;
    }

    sealed class MessageRule(Dictionary<int, ValueRule> fields) : ValueRule
    {
        public void CheckFields(ref ProtoReader.State state)
        {
            while (state.ReadFieldHeader() > 0)
            {
                if (fields.TryGetValue(state.FieldNumber, out var rule))
                    rule.CheckField(ref state);
                else
                    state.SkipField();
            }
        }

        protected override void CheckField(ref ProtoReader.State state)
        {
            var message = state.StartSubItem();
            CheckFields(ref state);
            state.EndSubItem(message);
        }
    }

    sealed class ListedValuesRule(Type type, int[] listed) : ValueRule
    {
        protected override void CheckField(ref ProtoReader.State state)
        {
            if (state.WireType != WireType.String)
            {
                CheckValue(state.ReadInt32());
                return;
            }

            var packed = state.StartSubItem();
            while (state.HasSubValue(WireType.Varint))
                CheckValue(state.ReadInt32());
            state.EndSubItem(packed);
        }

        void CheckValue(int value)
        {
            if (!listed.Contains(value))
                throw new InvalidDataException($"{value} is not a value of {type}.");
        }
    }
}
