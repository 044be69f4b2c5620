using System.Diagnostics;
using System.Reflection;
using System.Text;
using pb;

namespace Tarnwell.Protocol.Tests;

/// <summary>Client and server share one library, so its mistakes would cancel. The protobuf compiler is the second opinion.</summary>
public sealed class ProtocTests
{
    static readonly string SchemaFolder = typeof(ProtocTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == nameof(SchemaFolder)).Value!;

    [Fact]
    public async Task Compiler_accepts_the_schema_and_reads_what_we_write()
    {
        var spin = new SyncSlotResult { itemID = "coin", itemNum = -5, groupData = new() { group = [SLOT_RESULT.SLOT_RESULT_STEAL] } };

        var text = await RunProtoc("--decode=pb.SyncSlotResult", ProtoHelper.Serialize(spin));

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

    [Theory]
    [InlineData(typeof(NotifyPlayerData))]
    [InlineData(typeof(LobbyLoginRsp))]
    [InlineData(typeof(TournamentRoomConfigAry))]
    [InlineData(typeof(LobbyGetStarRankReq))]
    [InlineData(typeof(pb.Garden.ClusterConfig))]
    public async Task Compiler_writes_a_full_message_exactly_as_we_do(Type type)
    {
        var ours = ProtoHelper.Serialize(SampleMessages.Filled(type));

        var theirs = await RunProtoc($"--encode={type}", await RunProtoc($"--decode={type}", ours));

        Assert.Equal(Hex.Of(theirs), Hex.Of(ours));
    }

    static async Task<byte[]> RunProtoc(string command, byte[] input)
    {
        var files = Directory.EnumerateFiles(SchemaFolder, "*.proto", SearchOption.AllDirectories);
        using var protoc = Process.Start(new ProcessStartInfo("protoc", [command, $"--proto_path={SchemaFolder}", .. files])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = protoc.StandardError.ReadToEndAsync();
        await using (var stream = protoc.StandardInput.BaseStream)
            await stream.WriteAsync(input);
        using var output = new MemoryStream();
        await protoc.StandardOutput.BaseStream.CopyToAsync(output);
        await protoc.WaitForExitAsync();

        Assert.Equal((0, ""), (protoc.ExitCode, await errors));
        return output.ToArray();
    }
}
