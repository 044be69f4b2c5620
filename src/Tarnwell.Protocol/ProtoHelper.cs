using ProtoBuf;

namespace Tarnwell.Protocol;

/// <summary>Turns a <c>pb</c> message into its protobuf encoding and back, without framing. Safe on any thread.</summary>
public static class ProtoHelper
{
    public static byte[] Serialize<T>(T message) where T : class
    {
        using var stream = new MemoryStream();
        Serializer.NonGeneric.Serialize(stream, message);
        return stream.ToArray();
    }

    public static T Deserialize<T>(byte[] bytes) where T : class => (T)Deserialize(typeof(T), bytes);

    public static T Deserialize<T>(byte[] bytes, int index, int count) where T : class =>
        (T)Serializer.NonGeneric.Deserialize(typeof(T), new ReadOnlyMemory<byte>(bytes, index, count));

    public static object Deserialize(Type type, byte[] bytes) => Serializer.NonGeneric.Deserialize(type, new ReadOnlyMemory<byte>(bytes));
}
