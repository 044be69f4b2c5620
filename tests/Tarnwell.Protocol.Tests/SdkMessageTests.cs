/*
 * Pins the wire format and the JSON text of the SDK messages. Each case pairs a message with its
 * expected bytes in hex and is checked both ways, so a changed field number, wire type or enum
 * value shows up in the bytes or in the parsed message.
 */
using Google.Protobuf;
using Lanternfold.Keelbase.Proto;
using TaskStatus = Lanternfold.Keelbase.Proto.TaskStatus;

namespace Tarnwell.Protocol.Tests;

public sealed class SdkMessageTests
{
    /// <summary>
    /// In "12 01 61", 12 is the tag of field 2 with a length, 01 that length and 61 the letter a.
    /// PullInterval 300,000 becomes the varint E0 A7 12 after tag 28, field 5. A negative enum
    /// value is extended to 64 bits and so takes ten bytes.
    /// </summary>
    [Fact]
    public void Messages_match_the_bytes_of_the_servers()
    {
        (IMessage Message, string Bytes)[] cases =
        [
            (new LogSrvPullReq { UID = "a", Platform = "b" }, "12 01 61 1A 01 62"),
            (new LogSrvLoginRsp { Head = new(), Cfg = new() { PullInterval = 300_000 } }, "0A 00 22 04 28 E0 A7 12"),
            (new LogSrvVerifyDeviceIDRsp { VerifyResult = DeviceVerifyResult.DeviceVerifyReject }, "10 FF FF FF FF FF FF FF FF FF 01"),
            (new LogSrvSetLogUserListReq { Enable = true, UserList = { "", "x" } }, "08 01 1A 00 1A 01 78"),
            (new LogSrvClientLogReportConfig { Enabled = true, LogTimeStart = 1, LogTimeEnd = 2 }, "08 01 10 01 18 02"),
            (new DeviceInfo { OSType = OSType.Android, SDKInt = uint.MaxValue }, "08 02 30 FF FF FF FF 0F"),
            (new NetworkDetectTaskConfig { DetectType = (NetworkDetectType)99, ExpireTimeSrv = 1 }, "18 63 A0 06 01"),
            (new RecordHead { SDKVersion = 1 }, "0D 01 00 00 00"),
            (new EnumConfigAry { Ary = { new EnumConfig { EnumTypeName = "abc" } } }, "0A 05 0A 03 61 62 63"),
            (new QMSTaskSendRsp { Code = QMSErrorCode.Ok, BatchId = 5 }, "08 C8 01 20 05"),
            (new DBSession { Nonce = ByteString.CopyFrom(1, 2, 3) }, "A2 06 03 01 02 03"),
            (new TaskStatus { ReqText = "ab" }, "BA 06 02 61 62"),
        ];

        Assert.All(cases, each =>
        {
            Assert.Equal(each.Bytes, Hex.Of(each.Message.ToByteArray()));
            Assert.Equal(each.Message, each.Message.Descriptor.Parser.ParseFrom(Hex.Parse(each.Bytes)));
        });
    }

    [Fact]
    public void Text_form_uses_the_declared_names()
    {
        // Names follow the schema, not the C# properties: ThreadId prints as threadId, while
        // ToUidList keeps its capital.
        Assert.Equal("""{ "OSType": "OSTypeAndroid", "SDKInt": 5 }""", new DeviceInfo { OSType = OSType.Android, SDKInt = 5 }.ToString());
        Assert.Equal("""{ "ToUidList": [ "a" ], "threadId": "t" }""", new QMSMsgPushReq { ToUidList = { "a" }, ThreadId = "t" }.ToString());
    }
}
