/*
 * Checks how pet payouts and operator pet grants are booked, by sending records through a client
 * and reading the operator's report and the fetched save.
 */
using static Tarnwell.LocalServer.Tests.GateClient;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.LocalServer.Tests;

public sealed class PetTests : ServerTest
{
    static (CMD, object) Payout(string petId, long coin) =>
        (CMD_SYNC_PET_SKILL_BONUS_RESULT, new SyncPetSkillBonusResult { petId = petId, betMultiple = 2, coin = coin });

    [Fact]
    public async Task Payouts_are_booked_once_and_those_for_a_pet_not_owned_or_below_nothing_are_refused()
    {
        var client = await GoOnline();
        client.Sync(
            100_001,
            (CMD_SYNC_PET_DATA, new SyncPetData { petId = "2", data = new() { level = 3, seatId = 0, isOnSeat = true } }),
            Payout("2", 1200),
            Payout("2", 800),
            Payout("4", 500),
            Payout("2", -5));
        client.Sync(100_002, Payout("2", 1200));

        // 1200 + 800 makes the 2000 coins in 2 payouts; the payout for pet 4, which was never
        // given, and the one of -5 are the 2 refused. The 1200 sent again in the second sync shows
        // in neither count.
        Assert.Equal("pet 2: level 3, seat 0, energy 0\n2 payouts, 2000 coins, 2 refused", Server.Execute("pets"));
        Assert.Equal(3, client.FetchSave().petInfo["2"].level);
    }

    [Fact]
    public async Task A_pet_given_by_the_operator_stands_by_and_comes_with_a_push_of_the_whole_save()
    {
        var client = await GoOnline();
        client.Sync(100_001, Coins(1, 9));

        Server.Execute("pet 4 3");

        var voved = client.Expect<NotifyPlayerDataV2>(CMD_LOBBY_PLAYER_DATA_NOTIFY_V2).petInfo["4"];
        // Level 3 comes from the command's last argument; a pet on no seat has seat -1.
        Assert.Equal((3, -1, false), (voved.level, voved.seatId, voved.isOnSeat));
        Assert.Equal(3, client.FetchSave().petInfo["4"].level);
        Assert.Throws<OperatorException>(() => Server.Execute("pet 4"));
        Assert.Throws<OperatorException>(() => Server.Execute("pet 9"));
    }
}
