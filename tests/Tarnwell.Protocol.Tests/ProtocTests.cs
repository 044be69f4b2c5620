/*
 * Compares encodings with those of protoc, which must be startable by that name. One test decodes
 * a single message into text. The others wrap a set of messages into one generated envelope, let
 * protoc turn it into text and back into bytes, and compare member by member. Members and Split
 * build the envelope and take it apart with varint code of their own, so the library under test
 * has no part in that step.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using Google.Protobuf;
using pb;

namespace Tarnwell.Protocol.Tests;

/// <summary>Client and server share one library, so its mistakes would cancel. The protobuf compiler is the second opinion.</summary>
public sealed class ProtocTests
{
    const string Envelope = "every.proto";

    /// <summary>
    /// Single throws if the assembly lacks the key or has it twice, and then no test of this class
    /// can run.
    /// </summary>
    static readonly string SchemaFolder = Metadata(nameof(SchemaFolder));
    static readonly string SdkSchemaFolder = Metadata(nameof(SdkSchemaFolder));

    [Fact]
    public async Task Compiler_accepts_the_schema_and_reads_what_we_write()
    {
        var spin = new SyncSlotResult { itemID = "coin", itemNum = -5, groupData = new() { group = [SLOT_RESULT.SLOT_RESULT_STEAL] } };

        var text = await RunProtoc(["--decode=pb.SyncSlotResult", $"--proto_path={SchemaFolder}", .. ProtoFiles(SchemaFolder)], ProtoHelper.Serialize(spin));

        Assert.Equal(
            """
            groupData {
              group: SLOT_RESULT_STEAL
            }
            itemID: "coin"
            itemNum: -5
            """,
            Encoding.UTF8.GetString(text).ReplaceLineEndings("\n").TrimEnd());
    }

    /// <summary>
    /// A nested type has a + in its .NET name where the schema has a dot.
    /// </summary>
    [Fact]
    public Task Compiler_writes_every_full_message_exactly_as_we_do() => AssertCompilerWritesAsWeDo(
        SchemaFolder, [.. SampleMessages.Types.Select(type => (type.FullName!.Replace('+', '.'), ProtoHelper.Serialize(SampleMessages.Filled(type))))]);

    [Fact]
    public Task Compiler_writes_every_full_sdk_message_exactly_as_the_sdk_does() => AssertCompilerWritesAsWeDo(
        SdkSchemaFolder, [.. SdkMessages.Descriptors.Select(type => (type.FullName, SdkMessages.Filled(type).ToByteArray()))]);

    /// <summary>
    /// All messages travel in one call, each a member of a message made for the purpose, since each call reads the whole schema.
    /// </summary>
    static async Task AssertCompilerWritesAsWeDo(string schemaFolder, (string Type, byte[] Bytes)[] messages)
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-protoc-");
        try
        {
            var envelope = new StringBuilder("syntax = \"proto3\";\npackage check;\n");
            foreach (var file in ProtoFiles(schemaFolder).Where(file => DeclaresMessages(schemaFolder, file)))
                envelope.Append("import \"").Append(file).Append("\";\n");
            envelope.Append("message Every {\n");
            // Field numbers start at 1, since protobuf does not allow 0, and must match the places
            // that Members gives the bodies. The leading dot makes the type name absolute, so it
            // is not looked up inside package check.
            for (var i = 0; i < messages.Length; i++)
                envelope.Append("  .").Append(messages[i].Type).Append(" m").Append(i + 1).Append(" = ").Append(i + 1).Append(";\n");
            await File.WriteAllTextAsync(Path.Combine(folder.FullName, Envelope), envelope.Append("}\n").ToString());

            string[] paths = [$"--proto_path={schemaFolder}", $"--proto_path={folder.FullName}", Envelope];
            // The text between the two calls does not keep our byte layout, so theirs holds the
            // layout that protoc chooses.
            var text = await RunProtoc(["--decode=check.Every", .. paths], Members([.. messages.Select(each => each.Bytes)]));
            var theirs = Split(await RunProtoc(["--encode=check.Every", .. paths], text));

            Assert.All(messages.Index(), each => Assert.Equal(
                (each.Item.Type, Hex.Of(each.Item.Bytes)), (each.Item.Type, Hex.Of(theirs[each.Index]))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The compiler warns of an import that the envelope does not use.
    static bool DeclaresMessages(string schemaFolder, string file) =>
        File.ReadLines(Path.Combine(schemaFolder, file)).Any(line => line.StartsWith("message ", StringComparison.Ordinal));

    /// <summary>Each body as the length-delimited member numbered by its place, counted from 1.</summary>
    static byte[] Members(byte[][] bodies)
    {
        using var stream = new MemoryStream();
        for (var i = 0; i < bodies.Length; i++)
        {
            // The shift binds before the |, so the first key is 1 << 3 | 2 = 10, the byte 0A:
            // field 1 with a length.
            WriteVarint(stream, (ulong)(i + 1) << 3 | 2);
            WriteVarint(stream, (ulong)bodies[i].Length);
            stream.Write(bodies[i]);
        }
        return stream.ToArray();
    }

    static byte[][] Split(byte[] members)
    {
        List<byte[]> bodies = [];
        for (var at = 0; at < members.Length;)
        {
            // Members must come back complete and in order, or the index into theirs would pair a
            // message with the wrong bytes.
            Assert.Equal((ulong)(bodies.Count + 1) << 3 | 2, ReadVarint(members, ref at));
            var length = (int)ReadVarint(members, ref at);
            bodies.Add(members[at..(at + length)]);
            at += length;
        }
        return [.. bodies];
    }

    static void WriteVarint(Stream stream, ulong value)
    {
        // Seven bits go out at a time, lowest first, with the top bit set while more follow. 300
        // gives AC, then 300 >> 7 = 2 gives 02.
        for (; value >= 0x80; value >>= 7)
            stream.WriteByte((byte)(value | 0x80));
        stream.WriteByte((byte)value);
    }

    /// <summary>
    /// Moves at past the bytes it reads. AC 02 gives 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    static ulong ReadVarint(byte[] bytes, ref int at)
    {
        ulong value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var next = bytes[at++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
    }

    static string Metadata(string key) =>
        typeof(ProtocTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(metadata => metadata.Key == key).Value!;

    /// <summary>
    /// The names serve both as arguments and in import lines, where protoc expects forward slashes.
    /// </summary>
    static IEnumerable<string> ProtoFiles(string folder) => Directory.EnumerateFiles(folder, "*.proto", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'));

    /// <summary>
    /// Both outputs are being read before the input is written, so a full pipe cannot leave the two
    /// processes waiting on each other. Closing the input tells protoc that the data has ended.
    /// Text on the error stream fails the test, even with exit code 0.
    /// </summary>
    static async Task<byte[]> RunProtoc(string[] arguments, byte[] input)
    {
        using var protoc = Process.Start(new ProcessStartInfo("protoc", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = protoc.StandardError.ReadToEndAsync();
        var output = new MemoryStream();
        var reading = protoc.StandardOutput.BaseStream.CopyToAsync(output);
        await using (var stream = protoc.StandardInput.BaseStream)
            await stream.WriteAsync(input);
        await reading;
        await protoc.WaitForExitAsync();

        Assert.Equal((0, ""), (protoc.ExitCode, await errors));
        return output.ToArray();
    }
}
