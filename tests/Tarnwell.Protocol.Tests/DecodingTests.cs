/*
 * Feeds hand-written and randomly damaged bytes to ProtoHelper.Deserialize and checks that it
 * returns a message or throws InvalidDataException. Accepted input is mostly checked by writing
 * the message back, so those tests also rest on ProtoHelper.Serialize. Input with a known fault
 * must be refused as a whole. The random tests damage encodings of filled sample messages with
 * fixed seeds, so a failing round can be repeated.
 */
using pb;

namespace Tarnwell.Protocol.Tests;

public sealed class DecodingTests
{
    [Fact]
    public void No_bytes_give_defaults_and_no_head()
    {
        var answer = ProtoHelper.Deserialize<AccLoginRsp>([]);

        Assert.Null(answer.Head);
        Assert.Equal("", answer.UID);
        Assert.Empty(answer.ServerAddr);
    }

    [Fact]
    public void A_slice_is_read_without_its_neighbours()
    {
        // Offset 1 and count 5 pick 08 05 12 01 61, which is Code 5 and Msg "a". The FF bytes on
        // both sides must stay unread.
        var head = ProtoHelper.Deserialize<RspHead>(Hex.Parse("FF 08 05 12 01 61 FF"), 1, 5);

        Assert.Equal((5, "a"), (head.Code, head.Msg));
    }

    /// <summary>
    /// The last column is what the encoder writes for the decoded message, so the columns differ
    /// where the reader accepts more forms than the writer makes. In the group row, 13 opens field
    /// 2 as a group and 14 ends it; it comes back as 12 02 18 01, with a length.
    /// </summary>
    [Theory]
    [InlineData("the later number wins", typeof(RspHead), "08 01 08 02", "08 02")]
    [InlineData("the later bytes win", typeof(Packet), "12 01 01 12 01 02", "12 01 02")]
    [InlineData("messages merge", typeof(Packet), "0A 02 08 01 0A 02 10 02", "0A 04 08 01 10 02")]
    [InlineData("a group is a message", typeof(SyncPetData), "13 18 01 14", "12 02 18 01")]
    [InlineData("single and packed elements mix", typeof(ChapterData), "08 01 0A 02 02 03 0D 04 00 00 00", "0A 04 01 02 03 04")]
    [InlineData("fixed widths are integers", typeof(PlayerData), "0D 01 00 00 00 41 02 00 00 00 00 00 00 00", "08 01 40 02")]
    [InlineData("a double narrows", typeof(pb.Garden.iObject), "11 00 00 00 00 00 00 F0 3F", "15 00 00 80 3F")]
    [InlineData("a bare map entry takes defaults", typeof(PlayerDataChangedByNotifyAbstract), "0A 00", "0A 04 0A 00 10 00")]
    [InlineData("the later map entry wins", typeof(NotifyPlayerData), "12 04 12 02 08 01 12 04 12 02 08 02", "12 06 0A 00 12 02 08 02")]
    [InlineData("undeclared fields come last", typeof(RspHead), "2A 01 61 08 05 1B 08 01 1C 20 07", "08 05 2A 01 61 1B 08 01 1C 20 07")]
    [InlineData("undeclared fields stay in their message", typeof(Packet), "0A 02 28 07", "0A 02 28 07")]
    [InlineData("undeclared fields survive beside flags", typeof(PlayerDataChangedByNotifyAbstract), "28 07 20 01", "20 01 28 07")]
    [InlineData("quick pay rows at tag 1 are undeclared", typeof(QuickPayConfigAry), "0A 00 12 00", "12 00 0A 00")]
    public void Input_is_read_as(string rule, Type type, string input, string written)
    {
        var message = ProtoHelper.Deserialize(type, Hex.Parse(input));

        Assert.Equal((rule, written), (rule, Hex.Of(ProtoHelper.Serialize(message))));
    }

    /// <summary>
    /// Several rows claim more than they hold: 0A 04 08 01 promises four bytes and brings two, and
    /// FF FF FF FF 07 is a length of 2,147,483,647. An unlisted enumeration value fails even if a
    /// later value would replace it.
    /// </summary>
    [Theory]
    [InlineData("cut inside a varint", typeof(RspHead), "08 80")]
    [InlineData("cut between the fields of a message", typeof(Packet), "0A 04 08 01")]
    [InlineData("cut inside a packed list", typeof(ChapterData), "0A 03 01 02")]
    [InlineData("cut inside an undeclared field", typeof(RspHead), "1A 05 01")]
    [InlineData("an element crossing the end of its list", typeof(ChapterData), "0A 01 80 01")]
    [InlineData("a group that never ends", typeof(Packet), "0B 08 01")]
    [InlineData("two gigabytes of bytes", typeof(Packet), "12 FF FF FF FF 07")]
    [InlineData("two gigabytes of elements", typeof(ChapterData), "0A FF FF FF FF 07")]
    [InlineData("tag 0", typeof(RspHead), "00")]
    [InlineData("text as a varint", typeof(RspHead), "10 01")]
    [InlineData("a message as a varint", typeof(Packet), "08 01")]
    [InlineData("a number with a length", typeof(RspHead), "0A 01 01")]
    [InlineData("a float as a varint", typeof(pb.Garden.iObject), "10 01")]
    [InlineData("bool 2", typeof(PlayerData), "08 02")]
    [InlineData("bool 2 in a packed list", typeof(TournamentPlayerInfo), "2A 02 01 02")]
    [InlineData("bool 2 in a map", typeof(PlayerDataChangedByNotifyAbstract), "0A 02 10 02")]
    [InlineData("a value after the last", typeof(SyncSlotResult), "10 0B")]
    [InlineData("a value in a gap", typeof(GardenRoleItem), "08 08")]
    [InlineData("an unlisted value that is overwritten", typeof(TaskData), "08 03 08 01")]
    [InlineData("an unlisted value in a nested packed list", typeof(SyncSlotResult), "1A 04 32 02 01 0B")]
    [InlineData("an unlisted value in a map", typeof(NotifyPlayerData), "1A 04 12 02 08 03")]
    public void Broken_input_fails_as_a_whole(string fault, Type type, string input) =>
        Assert.True(Record.Exception(() => ProtoHelper.Deserialize(type, Hex.Parse(input))) is InvalidDataException, fault);

    /// <summary>
    /// In the second row, 12 A0 8D 06 opens field 2 with a length of 32 + 1,664 + 98,304 = 100,000,
    /// so the groups lie inside a map entry. A stack overflow cannot be caught in .NET and would
    /// end the test process.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12 A0 8D 06")]
    public void Deep_nesting_fails_without_exhausting_the_stack(string mapEntryOfTheRest)
    {
        // Field 3 with wire type 3, which opens a group. No end follows, so the 100,000 groups
        // nest.
        const byte startOfGroup = 0x1B;
        byte[] input = [.. Hex.Parse(mapEntryOfTheRest), .. Enumerable.Repeat(startOfGroup, 100_000)];

        Assert.Throws<InvalidDataException>(() => ProtoHelper.Deserialize<NotifyPlayerData>(input));
    }

    [Fact]
    public void Damaged_input_decodes_or_fails_cleanly_in_little_memory()
    {
        // 4,194,304 bytes for one decoding, counted on this thread, so a false length must not
        // lead to a huge allocation.
        const long allocationLimit = 4 << 20;
        var sound = ProtoHelper.Serialize(SampleMessages.Filled(typeof(NotifyPlayerData)));
        var random = new Random(1);

        for (var round = 0; round < 5_000; round++)
        {
            // Every fourth round cuts at least one byte off the end. Both branches make a new
            // array, so sound stays whole for the next round.
            var input = round % 4 == 0 ? sound[..random.Next(sound.Length)] : [.. sound];
            var start = random.Next(input.Length);
            // The overwritten run is 0 to 11 bytes long and is clipped to the end of the input,
            // which may be empty.
            random.NextBytes(input.AsSpan(start, Math.Min(random.Next(12), input.Length - start)));
            var allocated = GC.GetAllocatedBytesForCurrentThread();

            var error = Record.Exception(() => ProtoHelper.Deserialize<NotifyPlayerData>(input));

            Assert.True(error is null or InvalidDataException, $"Round {round}: {error}");
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, allocationLimit);
        }
    }

    [Fact]
    public void Damaged_input_of_any_message_decodes_or_fails_cleanly() => Assert.All(SampleMessages.Types, type =>
    {
        var sound = ProtoHelper.Serialize(SampleMessages.Filled(type));
        // The length of the type name is the same on each run, unlike a string's hash code, so the
        // damage is repeatable.
        var random = new Random(type.FullName!.Length);

        for (var round = 0; round < 100; round++)
        {
            var input = round % 3 == 0 ? sound[..random.Next(sound.Length)] : [.. sound];
            var start = random.Next(input.Length + 1);
            random.NextBytes(input.AsSpan(start, Math.Min(random.Next(6), input.Length - start)));

            var error = Record.Exception(() => ProtoHelper.Deserialize(type, input));

            Assert.True(error is null or InvalidDataException, $"{Hex.Of(input)}: {error}");
        }
    });
}
