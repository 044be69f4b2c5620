/*
 * Builds test input from Protobuf descriptors instead of C# types. Descriptors gathers the
 * top-level messages of the listed schemas, and Filled sets the fields of one message in turn,
 * with Value calling back into Filled for a nested message.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Lanternfold.Keelbase.Proto;

namespace Tarnwell.Protocol.Tests;

/// <summary>Every SDK message type, and a message of each with no field left at its default.</summary>
static class SdkMessages
{
    public static MessageDescriptor[] Descriptors { get; } =
    [
        .. new[] { StructReflection.Descriptor, LogsrvApiReflection.Descriptor, LogsrvDbReflection.Descriptor, QmsApiReflection.Descriptor,
            QmsDbReflection.Descriptor, TableReflection.Descriptor }.SelectMany(file => file.MessageTypes),
    ];

    public static IMessage Filled(MessageDescriptor type)
    {
        // Parsing no bytes gives an empty message of the right class, known here only by its
        // descriptor.
        var message = type.Parser.ParseFrom([]);
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            var value = Value(field);
            // A repeated field cannot be set through its accessor, so its list gets one element in
            // place.
            if (field.IsRepeated)
                ((IList)field.Accessor.GetValue(message)).Add(value);
            else
                field.Accessor.SetValue(message, value);
        }
        return message;
    }

    /// <summary>
    /// An enum takes its last declared value, because the first one in proto3 is zero, the default.
    /// </summary>
    static object Value(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Message => Filled(field.MessageType),
        FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, field.EnumType.Values[^1].Number),
        FieldType.String => "text",
        FieldType.Bytes => ByteString.CopyFromUtf8("bytes"),
        FieldType.Bool => true,
        FieldType.Int32 => 300,
        FieldType.Int64 => 300L,
        FieldType.UInt32 or FieldType.Fixed32 => 300u,
        _ => throw new NotSupportedException($"{field.FullName} is of a type that the schema does not use."),
    };
}
