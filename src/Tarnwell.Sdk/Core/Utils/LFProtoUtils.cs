using System.Collections.Concurrent;
using System.Reflection;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Encodes messages into arrays of exactly their size, and prints them for the log without their credentials.</summary>
public static class LFProtoUtils
{
    static readonly ConcurrentDictionary<Type, MethodInfo?> s_writeToMethodCache = new();
    static readonly ConcurrentDictionary<Type, MethodInfo?> s_calculateSizeMethodCache = new();
    static readonly HashSet<string> SecretFields = ["AppSecret", "AccessToken"];

    /// <returns>Null for a type without the size and write operations of a message.</returns>
    public static byte[]? EncodeMessage<T>(T message) where T : notnull
    {
        var type = message.GetType();
        var size = s_calculateSizeMethodCache.GetOrAdd(type,
            static type => type.GetMethod("CalculateSize", BindingFlags.Public | BindingFlags.Instance, []) is { ReturnType: var r } m && r == typeof(int) ? m : null);
        var write = s_writeToMethodCache.GetOrAdd(type,
            static type => type.GetMethod("WriteTo", BindingFlags.Public | BindingFlags.Instance, [typeof(CodedOutputStream)]) is { ReturnType: var r } m && r == typeof(void) ? m : null);
        if (size is null || write is null)
            return null;

        var bytes = new byte[(int)size.Invoke(message, null)!];
        var output = new CodedOutputStream(bytes);
        write.Invoke(message, [output]);
        output.CheckNoSpaceLeft();
        return bytes;
    }

    /// <summary>The one-line JSON form, with the app secret and every access token left out.</summary>
    public static string ToLogText(IMessage? message)
    {
        if (message is null)
            return "null";

        var copy = message.Descriptor.Parser.ParseFrom(message.ToByteString());
        Blank(copy);
        return JsonFormatter.Default.Format(copy);
    }

    static void Blank(IMessage message)
    {
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
        {
            if (field.FieldType == FieldType.String && !field.IsRepeated && SecretFields.Contains(field.Name))
                field.Accessor.SetValue(message, "");
            else if (field.FieldType == FieldType.Message && !field.IsRepeated && field.Accessor.GetValue(message) is IMessage inner)
                Blank(inner);
        }
    }
}
