/*
 * Checks the JSON that ProtoJson writes for messages and how it reads JSON back. Writing keeps
 * member names and order but omits maps and undeclared fields, so a message that has these does
 * not survive whole. Sync records are compared by their protobuf bytes before and after a trip
 * through JSON.
 */
using System.Text.Json;
using pb;

namespace Tarnwell.Protocol.Tests;

public sealed class ProtoJsonTests
{
    [Fact]
    public void Members_keep_their_names_and_order_and_enumerations_are_numbers()
    {
        var repair = new RepairInfo { repairId = "Tür", stepInfoAry = [new() { stepState = STEP_STATE.STEP_STATE_BROKEN }] };

        Assert.Equal(
            """{"repairId":"Tür","stepId":"","stepInfoAry":[{"stepId":"","stepState":3,"stepLevel":0}],"attackedTimes":0,"""
            + """
              "lastAttacker":null,"clusterId":0}
              """,
            ProtoJson.ToJson(repair));
    }

    [Fact]
    public void Maps_and_undeclared_fields_are_left_out()
    {
        // 0A 02 10 01 is a map entry with an empty key and the value true; 28 07 is an undeclared
        // field 5. The declared joker is written although it has its default.
        var flags = ProtoHelper.Deserialize<PlayerDataChangedByNotifyAbstract>(Hex.Parse("0A 02 10 01 28 07"));

        Assert.Equal("""{"joker":false}""", ProtoJson.ToJson(flags));
    }

    [Fact]
    public void Missing_null_and_unknown_members_leave_the_defaults()
    {
        var repair = ProtoJson.FromJson<RepairInfo>("""{"clusterId":2,"repairId":null,"stepInfoAry":null,"retired":1}""");

        Assert.Equivalent(new RepairInfo { clusterId = 2 }, repair, strict: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"clusterId":"two"}""")]
    public void Text_that_is_no_message_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => ProtoJson.FromJson<RepairInfo>(json));

    [Fact]
    public void Every_sync_record_encodes_the_same_after_its_wait_in_the_outbox() =>
        Assert.All(SampleMessages.Types.Where(type => type.Name.StartsWith("Sync", StringComparison.Ordinal)), type =>
        {
            // A bare instance covers the defaults and a filled one covers set members.
            foreach (var record in new[] { Activator.CreateInstance(type)!, SampleMessages.Filled(type) })
                Assert.Equal(ProtoHelper.Serialize(record), ProtoHelper.Serialize(ProtoJson.FromJson(ProtoJson.ToJson(record), type)));
        });
}
