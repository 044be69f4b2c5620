/*
 * Checks the JSON form that FieldJson gives to protocol messages. The first two tests pin the
 * exact text, and the last one turns records into JSON and back and compares their protobuf bytes.
 */
using pb;
using Tarnwell.Engine.Serialization;
using Tarnwell.Protocol;
using Tarnwell.Protocol.Tests;

namespace Tarnwell.Game.Tests.Net;

public sealed class MessageJsonTests
{
    [Fact]
    public void Members_keep_their_names_and_order_and_enumerations_are_numbers()
    {
        var step = new StepInfo { stepId = "Tür", stepState = STEP_STATE.STEP_STATE_BROKEN };

        Assert.Equal("""{"stepId":"Tür","stepState":3,"stepLevel":0}""", FieldJson.ToJson(step));
    }

    /// <summary>
    /// A member that was never set is still written, with its default value, as the false shows.
    /// </summary>
    [Fact]
    public void Maps_and_undeclared_fields_are_left_out()
    {
        var flags = ProtoHelper.Deserialize<PlayerDataChangedByNotifyAbstract>([0x0A, 0x02, 0x10, 0x01, 0x28, 0x07]);

        Assert.Equal("""{"joker":false}""", FieldJson.ToJson(flags));
    }

    /// <summary>
    /// Both a newly created record and a filled one make the trip, so defaults must survive as well
    /// as values.
    /// </summary>
    [Fact]
    public void Every_sync_record_encodes_the_same_after_its_wait_in_the_outbox() =>
        Assert.All(SampleMessages.Types.Where(type => type.Name.StartsWith("Sync", StringComparison.Ordinal)), type =>
        {
            foreach (var record in new[] { Activator.CreateInstance(type)!, SampleMessages.Filled(type) })
                Assert.Equal(ProtoHelper.Serialize(record), ProtoHelper.Serialize(FieldJson.FromJson(FieldJson.ToJson(record), type)!));
        });
}
