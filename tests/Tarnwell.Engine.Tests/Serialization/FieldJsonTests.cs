/*
 * Compares the JSON that FieldJson writes for small private types with literal text, and reads it
 * back to see that nothing is lost. The sample types at the end decide which kinds of member are
 * covered, so a change to them changes the expected strings too.
 */
namespace Tarnwell.Engine.Tests.Serialization;

public sealed class FieldJsonTests
{
    [Fact]
    public void A_record_keeps_its_stored_members_and_drops_maps_and_derived_values()
    {
        // The property comes before the fields, the enum is written as its number and the null is
        // kept, while map and Derived are missing. The large number is 2^53 + 1, which a double
        // can't hold, so a detour through one would change it.
        const string Json = """{"Names":["é"],"day":5,"big":9007199254740993,"at":{"x":1,"y":2.5,"z":0},"next":null}""";
        var record = new Record { day = DayOfWeek.Friday, big = 9_007_199_254_740_993, at = new(1, 2.5f, 0), Names = { "é" }, map = { [1] = 2 } };

        Assert.Equal(Json, FieldJson.ToJson(record));
        // Reading back also has to fill Names, which has no setter.
        Assert.Equal(Json, FieldJson.ToJson(FieldJson.FromJson<Record>(Json)));
    }

    [Fact]
    public void Bare_values_round_trip_and_nothing_reads_as_the_default()
    {
        Assert.Equal([1, 2], FieldJson.FromJson<List<int>>(FieldJson.ToJson<List<int>>([1, 2])));
        Assert.Equal(DayOfWeek.Friday, FieldJson.FromJson<DayOfWeek>(FieldJson.ToJson(DayOfWeek.Friday)));
        // The null record is written as JSON null, and reading that as an enum gives its zero
        // value, Sunday.
        Assert.Equal(DayOfWeek.Sunday, FieldJson.FromJson<DayOfWeek>(FieldJson.ToJson<Record?>(null)));
        Assert.Null(FieldJson.FromJson<Record>(""));
    }

    [Fact]
    public async Task Prepared_types_write_as_unprepared_ones_and_one_that_cannot_be_written_is_left_to_its_first_use()
    {
        // The await must not throw although a getter of one type does; the exception appears only
        // when that type is written below.
        await FieldJson.PrepareAhead([typeof(Prepared), typeof(Unwritable)]);

        Assert.Equal("""{"inner":{"Names":[],"day":5,"big":0,"at":{"x":0,"y":0,"z":0},"next":null},"hidden":3}""", FieldJson.ToJson(new Prepared()));
        Assert.Throws<InvalidOperationException>(() => FieldJson.ToJson(new Unwritable()));
    }

    sealed class Prepared
    {
        public Record inner = new() { day = DayOfWeek.Friday };

        /// <summary>
        /// The attribute gets this private field into the output, where it follows the public one.
        /// </summary>
        [Serialized]
        int hidden = 3;

        public int Hidden() => hidden;
    }

    sealed class Unwritable
    {
        public int Value => throw new InvalidOperationException("Not yet.");

        public int Settable { get => throw new InvalidOperationException("Not yet."); set { } }
    }

    sealed class Record
    {
        public DayOfWeek day;
        public long big;
        public Vector3 at;
        public Record? next = null;
        public Dictionary<int, int> map = [];

        public List<string> Names { get; } = [];

        public int Derived => Names.Count;
    }
}
