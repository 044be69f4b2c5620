/*
 * Checks that tables decoded ahead of use give the same content as decoding on demand.
 * TablesAhead.Start takes the bytes to decode, and Take hands a result over once, for the very
 * array it came from. A decoding failure is held until the table is asked for.
 */
using pb;
using Tarnwell.Game.Data.Tables;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Data;

public sealed class TablesAheadTests : GameTest
{
    [Fact]
    public void Tables_decoded_ahead_are_the_shipped_ones_and_a_download_still_wins()
    {
        var shipped = ConfigKeys.s_keyTypeDict.Keys.ToDictionary(key => key, key => Tables.LoadConfig(key)!.Bytes);
        GiveTable(ConfigKeys.InitItemConfig, new InitItemConfig { itemId = "downloaded" });
        Tables.Reset();

        TablesAhead.Start();

        // Both sides are encoded again, so the comparison is by content and doesn't depend on how
        // the shipped bytes were written.
        Assert.All(shipped.Where(table => table.Key != ConfigKeys.InitItemConfig), table => Assert.Equal(
            ProtoHelper.Serialize(ProtoHelper.Deserialize(ConfigKeys.s_keyTypeDict[table.Key], table.Value)),
            ProtoHelper.Serialize(Tables.LoadLocalTarnwellConfig(table.Key)!)));
        Assert.Equal("downloaded", Assert.Single(Tables.GetTable<InitItemConfigAry>(ConfigKeys.InitItemConfig).ary).itemId);
        // The item table was taken by the loop above, so nothing is left. The initial items came
        // from the download, so their shipped version still waits; that also shows these arrays
        // are the ones Start used.
        Assert.Null(TablesAhead.Take(ConfigKeys.ItemConfig, shipped[ConfigKeys.ItemConfig]));
        Assert.NotNull(TablesAhead.Take(ConfigKeys.InitItemConfig, shipped[ConfigKeys.InitItemConfig]));
    }

    [Fact]
    public void A_table_is_handed_out_once_and_only_for_the_bytes_it_was_decoded_from()
    {
        var bytes = ProtoHelper.Serialize(new ItemConfigAry { ary = { new ItemConfig { itemId = "7" } } });
        byte[] damaged = [0x0A, 0x09, 0x01];
        TablesAhead.Start([(ConfigKeys.ItemConfig, bytes), (ConfigKeys.LevelConfig, damaged)]);

        // An equal copy is refused, and the refusal doesn't use up the table, which the next line
        // still gets.
        Assert.Null(TablesAhead.Take(ConfigKeys.ItemConfig, [.. bytes]));
        Assert.Equal("7", Assert.Single(Assert.IsType<ItemConfigAry>(TablesAhead.Take(ConfigKeys.ItemConfig, bytes)).ary).itemId);
        Assert.Null(TablesAhead.Take(ConfigKeys.ItemConfig, bytes));
        Assert.Throws<InvalidDataException>(() => TablesAhead.Take(ConfigKeys.LevelConfig, damaged));
    }

    [Fact]
    public void A_damaged_table_decoded_ahead_is_reported_where_it_is_used()
    {
        byte[] damaged = [0x0A, 0x09, 0x01];
        TablesAhead.Start([(ConfigKeys.LevelConfig, damaged)]);

        Assert.False(Tables.ProtobufDecode(ConfigKeys.LevelConfig, damaged));
        AssertErrors(ConfigKeys.LevelConfig);
    }
}
