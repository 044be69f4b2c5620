/*
 * Checks the exact bytes ProtoHelper.Serialize writes, the values it refuses, and that sample
 * messages come back equal from Deserialize. Cases pairs messages with their expected bytes, and
 * Rules hands its keys to the theory. The byte cases can show mistakes that writer and reader
 * share, which a round trip would not.
 */
using pb;

namespace Tarnwell.Protocol.Tests;

public sealed class EncodingTests
{
    /// <summary>
    /// In the case of ascending tags, UID is field 20 and comes last, as A2 01, although it is set
    /// first; Cmd 10003 is 93 4E, that is 19 + 78 * 128. A negative int32 is widened to 64 bits,
    /// which need ten groups of seven.
    /// </summary>
    static readonly Dictionary<string, (object Message, string Bytes)> Cases = new()
    {
        ["defaults are left out"] = (new RspHead(), ""),
        ["a negative int32 takes ten bytes"] = (new RspHead { Code = -1 }, "08 FF FF FF FF FF FF FF FF FF 01"),
        ["tags ascend"] = (new PacketHead { UID = "é", Time = 1, Cmd = 10003 }, "08 93 4E 18 01 A2 01 02 C3 A9"),
        ["an empty message and empty bytes are present"] = (new Packet { Head = new(), Body = [] }, "0A 00 12 00"),
        ["a float is four bytes"] = (new pb.Garden.iObject { yOffset = -1.5f }, "1D 00 00 C0 BF"),
        ["an empty packed list is written"] = (new ChapterData(), "0A 00"),
        ["a lone element is packed"] = (new ChapterData { puzzle = [300] }, "0A 02 AC 02"),
        ["enumerations are packed"] = (new LobbyGetStarRankReq { rankType = [.. Enum.GetValues<StarRankType>()] }, "0A 03 00 01 02"),
        ["false is packed"] = (new TournamentPlayerInfo { ScoreRewardState = [false, false], RankRewardState = true }, "2A 02 00 00 30 01"),
        ["each packed list has its key"] = (new SyncSlotSimulatorData(), "3A 00 4A 00 5A 00 6A 00 72 00 7A 00 82 01 00"),
        ["an empty list of texts is left out"] = (new AttackTargetAry(), ""),
        ["an empty text in a list is written"] = (new AttackTargetAry { ary = ["", "a"] }, "0A 00 0A 01 61"),
        ["a map entry keeps an empty key and message"] = (new NotifyPlayerData { itemInfo = { [""] = new() } }, "12 04 0A 00 12 00"),
        ["a map entry keeps false"] = (new PlayerDataChangedByNotifyAbstract { repairs = { [""] = false } }, "12 04 0A 00 10 00"),
        ["quick pay rows stand at tag 2"] = (new QuickPayConfigAry { ary = [new()] }, "12 00"),
        ["the count in memory stays there"] = (new ItemData { cnt = 1, count = 9 }, "08 01"),
        ["the level range in memory stays there"] = (new CardSeasonAward { lv = new() { lvMax = 9 } }, ""),
    };

    public static TheoryData<string> Rules => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Rules))]
    public void Message_encodes_to_the_bytes_a_peer_expects(string rule) =>
        Assert.Equal(Cases[rule].Bytes, Hex.Of(ProtoHelper.Serialize(Cases[rule].Message)));

    [Fact]
    public void Unlisted_enumeration_value_is_refused_at_any_depth()
    {
        // Lies outside the listed values, as 11 does for SLOT_RESULT. The messages hold such a
        // value at the top, in a map value and in a packed list of a nested message.
        const GARDEN_ROLE_AVATAR unlisted = (GARDEN_ROLE_AVATAR)3;
        object[] messages =
        [
            new GardenRoleInfo { avatar = unlisted },
            new NotifyPlayerData { gardenRoleInfo = { ["Vessa"] = new() { avatar = unlisted } } },
            new SyncSlotResult { groupData = new() { group = [(SLOT_RESULT)11] } },
        ];

        Assert.All(messages, message => Assert.Throws<InvalidDataException>(() => ProtoHelper.Serialize(message)));
    }

    [Fact]
    public void Every_message_survives_a_round_trip() => Assert.All(SampleMessages.Types, type =>
    {
        var message = SampleMessages.Filled(type);
        // The strict comparison also fails when the result holds more than the sample.
        Assert.Equivalent(message, ProtoHelper.Deserialize(type, ProtoHelper.Serialize(message)), strict: true);
    });
}
