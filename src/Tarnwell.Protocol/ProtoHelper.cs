using ProtoBuf;
using Tarnwell.Protocol.Wire;

namespace Tarnwell.Protocol;

/// <summary>Turns a <c>pb</c> message into its protobuf encoding and back, without framing. Safe on any thread.</summary>
public static class ProtoHelper
{
    /// <summary>Encodes the message by its own type, whatever <typeparamref name="T"/> is.</summary>
    /// <exception cref="InvalidDataException">A member holds a value that its enumeration does not list.</exception>
    public static byte[] Serialize<T>(T message) where T : class
    {
        using var stream = new MemoryStream();
        WireModel.Instance.Serialize(stream, (object)message);
        var bytes = stream.ToArray();
        ValueRule.Check(message.GetType(), bytes);
        return bytes;
    }

    /// <inheritdoc cref="Deserialize(Type, byte[])"/>
    public static T Deserialize<T>(byte[] bytes) where T : class => (T)Decode(typeof(T), bytes);

    /// <inheritdoc cref="Deserialize(Type, byte[])"/>
    public static T Deserialize<T>(byte[] bytes, int index, int count) where T : class =>
        (T)Decode(typeof(T), bytes.AsMemory(index, count));

    /// <summary>Decodes a new message. No bytes give a message of defaults.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid encoding of the type.</exception>
    public static object Deserialize(Type type, byte[] bytes) => Decode(type, bytes);

    static object Decode(Type type, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var message = WireModel.Instance.Deserialize(type, bytes);
            ValueRule.Check(type, bytes);
            return message;
        }
        catch (Exception error) when (error is ProtoException or EndOfStreamException or OverflowException or InvalidOperationException)
        {
            throw new InvalidDataException($"Not a valid {type}: {error.Message}", error);
        }
    }
}
