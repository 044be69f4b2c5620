/*
 * Tests rules around the slot machine: energy that recovers with time, the notification for full
 * energy, the coin effect and the cutting of result sentences. The energy tests go through
 * StartWithEnergy and the game clock; the other two call static functions.
 */
using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Wins;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Tests.Slot;

public sealed class MachineRulesTests : GameTest
{
    /// <summary>
    /// The level row gives portions of 5 energy every 360 seconds, up to 50. 1000 seconds hold two
    /// portions and 280 seconds over, so 30 becomes 40, the next is due in 80, and full takes 80 +
    /// 360 = 440. At the limit the time to full is 0, though the countdown to the next portion goes
    /// on.
    /// </summary>
    [Theory]
    [InlineData(30, 1000, 40, 80, 440)]
    [InlineData(49, 1000, 50, 80, 0)]
    [InlineData(0, 36_000, 50, 360, 0)]
    [InlineData(30, 100, 30, 260, 1340)]
    public void Energy_recovers_in_portions_up_to_the_limit(int energy, int secondsAway, int recovered, int secondsToNext, int secondsToFull)
    {
        var slot = StartWithEnergy(energy);
        slot.SetPlayerAttr(SlotMgr.START_RECOVER_TIMESTAMP, Utils.ConvertUTCDateTimeMillisecond(Utils.UtcNow.AddSeconds(-secondsAway)));

        slot.CheckEnergyRecover();

        Assert.Equal((recovered, secondsToNext, secondsToFull), (Count(ItemMgr.ENERGY_ID), slot.SlotData!.LeftTime, slot.CalculatePushTime()));
    }

    [Fact]
    public void Full_energy_is_announced_only_so_often_a_day()
    {
        var slot = StartWithEnergy(30);
        slot.CheckEnergyRecover();

        // From 30 to 50 takes four portions, 4 * 360 = 1440 seconds. With this one, three
        // notifications are allowed in a day.
        var first = Assert.Single(slot.Generate());
        Assert.Equal(("PUSH_TYPE_ENERGY_FULL", 1440), (first.NotificationId, first.Time));
        Assert.Contains("energy", first.Body);
        Assert.Matches("""^\{"uid":"","push_id":"","batch_id":"","content_id":"50\d","msg_id":".*-\d+"\}$""", first.Data);
        Assert.Equal([1, 1, 0], Enumerable.Range(0, 3).Select(_ => slot.Generate().Count));

        Clock.Advance(TimeSpan.FromDays(1));
        slot.CheckEnergyRecover();
        // A day later the energy is full, so there is nothing to announce; at 30 again, the new
        // day's allowance applies.
        Assert.Empty(slot.Generate());

        GiveItem(ItemMgr.ENERGY_ID, 30);
        Assert.Single(slot.Generate());
    }

    [Theory]
    [InlineData("SmallMoney Attack Energy", 1)]
    [InlineData("SmallMoney SmallMoney Energy", 2)]
    [InlineData("Steal BigMoney Energy", 4)]
    [InlineData("BigMoney BigMoney BigMoney", 6)]
    public void The_coin_effect_grows_with_the_money_symbols(string symbols, int level) =>
        Assert.Equal(level, SlotRewardMoneyView.CoinLevel(symbols.Split(' ')));

    /// <summary>
    /// The name passed in is itself "{money}", which proves that an inserted value is not searched
    /// for placeholders. Two line breaks in a row force just one new line.
    /// </summary>
    [Theory]
    [InlineData("You robbed {name}!\nTake {money}", "common:You robbed |name:{money}|common:!|/common:Take |money:1,200")]
    [InlineData("Hit\n\n{repair} fell", "common:Hit|/repair:Bench|common: fell")]
    [InlineData("", "")]
    public void A_sentence_is_cut_at_its_placeholders_and_values_stay_whole(string sentence, string pieces)
    {
        var parsed = ResultSentence.Parse(sentence, "{money}", "1,200", "Bench");

        Assert.Equal(pieces, string.Join('|', parsed.Select(piece => $"{(piece.forceNewLine ? "/" : "")}{piece.format}:{piece.content}")));
    }

    static SlotMgr StartWithEnergy(int energy)
    {
        // The table and the energy have to be in place before the managers start.
        GiveTable(ConfigKeys.LevelConfig, new LevelConfig { level = 1, levelupStar = 10, maximumStrength = 50, oneHourRecoverSpin = 5 });
        GiveItem(ItemMgr.ENERGY_ID, energy);
        StoryTaskMgr.Instance.Init();
        ChapterMgr.Instance.Init();
        SlotMgr.Instance.Init();
        return SlotMgr.Instance;
    }
}
