/*
 * Checks how the server takes in the client's numbered change records and gives the save back.
 * Sync numbers its records upwards from the index it is given, so a test controls which ones the
 * server has seen before. The result is read with FetchSave, or from the notices that the server
 * pushes when client and server disagree. Fragment, Gate and Coins are the records used most: the
 * first adds up, the second replaces, and the third carries a change and the new total.
 */
using static Tarnwell.LocalServer.Tests.GateClient;

namespace Tarnwell.LocalServer.Tests;

public sealed class SyncTests : ServerTest
{
    /// <summary>
    /// Adds one to the lamp's count each time it is applied, so the count shows a record that was
    /// applied twice or lost.
    /// </summary>
    static readonly (CMD, object) Fragment = (CMD_SYNC_ARTIFACT_OBTAIN, new SyncArtifactObtain { artifactID = "lamp", newGet = 1 });

    /// <summary>
    /// Carries the whole state of one repair, so applying it again must leave a single entry.
    /// </summary>
    static readonly (CMD, object) Gate = (CMD_SYNC_CHANGE_REPAIR_INFO, new SyncRepairInfo
    {
        repairInfo = new() { repairId = "gate", stepId = "oak", stepInfoAry = [new() { stepId = "oak", stepLevel = 2 }] },
    });

    [Fact]
    public async Task Records_sent_again_are_applied_once_even_across_a_restart()
    {
        (await GoOnline()).Sync(100_001, Fragment, Fragment);
        await Restart();

        var client = await GoOnline();
        // Records 100,001 and 100,002 were stored before the restart, so just the third of these
        // is new: two fragments and one make 3, and the index ends at 100,003.
        client.Sync(100_001, Fragment, Fragment, Fragment);

        var save = client.FetchSave();
        Assert.Equal((3, 100_003, "force", true), (save.artifactInfo["lamp"].count, save.syncIndex, save.Signature, save.valid));
    }

    [Fact]
    public async Task Every_kind_of_record_finds_its_place_in_the_save()
    {
        var client = await GoOnline();
        // Some kinds come twice to show how they merge: the two gates stay one entry, and puzzle
        // pieces 1, 2 and 2, 3 become 1, 2, 3.
        client.Sync(
            100_001,
            Coins(5, 70),
            Gate,
            Gate,
            (CMD_SYNC_CHANGE_TASK_STATE, new SyncChangeTaskState { TaskID = "t", State = TASK_STATE.DONE }),
            (CMD_SYNC_CHAPTER_PUZZLE_OBTAIN, new SyncChapterPuzzleObtain { ChapterID = "c", NewGet = [1, 2] }),
            (CMD_SYNC_CHAPTER_PUZZLE_OBTAIN, new SyncChapterPuzzleObtain { ChapterID = "c", NewGet = [2, 3] }),
            (CMD_SYNC_CHANGE_DROP_COUNTER, new SyncChangeDropCounter { DropID = "d", counter = 4 }),
            (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = new() { level = 3, star = 45 } }),
            (CMD_SYNC_GARDEN_ROLE_INFO, new SyncGardenRoleInfo { item = new() { role = GARDEN_ROLE.Owl, gardenRoleInfo = new() { isoX = 1 } } }),
            (CMD_SYNC_ROLE_DISPEL_ENCHANTED, new SyncRoleDispelEnchanted { item = new() { gardenRoleInfo = new() { isoX = 2 } } }),
            (CMD_SYNC_PET_DATA, new SyncPetData { petId = "p", data = new() { level = 6 } }),
            (CMD_SYNC_MAGIC_BALL_INFO, new SyncMagicBallInfo { data = new() }),
            (CMD_SYNC_SLOT_EVENT_SCORE, new SyncSlotEventScore { data = new() }),
            (CMD_SYNC_DAILY_AWARD_INFO, new SyncDailyAward { data = new() }),
            (CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData()),
            (CMD_SYNC_POINTS_RACE_DATA, new SyncRaceData { syncPointsRaceData = new() { id = "r", data = new() }, raceEnterCntRecord = "{}" }),
            (CMD_SYNC_SLOT_STATE_DATA, new SyncSlotStateData()),
            (CMD_SYNC_SLOT_SIMULATOR_DATA, new SyncSlotSimulatorData()),
            Fragment,
            (CMD_SYNC_MAGIC_SPELL_OBTAIN, new SyncMagicSpellObtain { spellId = "s", data = new() }),
            (CMD_SYNC_CARD_COL_EXCHANGE_INFO, new SyncCardColExchangeInfo { dropId = "e", exchangeInfo = new() }),
            (CMD_SYNC_CARD_COL_GROUP_INFO, new SyncCardColGroupInfo { groudId = "g", cardCollectionOwnedInfo = new() }),
            (CMD_SYNC_CARD_COL_EXTRA_INFO, new SyncCardColExtraInfo()),
            (CMD_SYNC_CARD_COL_JOKER_INFO, new SyncCardColJokerInfo()),
            (CMD_SYNC_PET_RESULT_SKILL_INFO, new SyncPetSkillResultInfo()));

        var save = client.FetchSave();
        // Looks at every property of the save by reflection, so a member that no record above
        // fills makes the test fail. Numbers and flags pass whatever their value; null, an empty
        // text or an empty collection does not.
        var unfilled = typeof(NotifyPlayerData).GetProperties()
            .Where(member => member.GetValue(save) is null or "" or System.Collections.ICollection { Count: 0 });
        Assert.Empty(unfilled);
        Assert.Equal((70, 3, 45), (save.itemInfo["100001"].cnt, save.profile.Grade, save.player.star));
        Assert.Equal([1, 2, 3], save.chapterInfo["c"].puzzle);
        // The first record names the Owl and is kept under it. The dispel record names no role,
        // and its place is Vessa's.
        Assert.Equal((1, 2), (save.gardenRoleInfo["Owl"].isoX, save.gardenRoleInfo["Vessa"].isoX));
        Assert.Single(save.repairInfoAry);
    }

    [Fact]
    public async Task The_tutorial_record_that_comes_with_every_scripted_spin_is_in_the_restored_save()
    {
        // The score index is a whole-number division: 12 / 12 and 13 / 12 both give 1. The record
        // for 12 is sent twice, and the last one, for 13, must win.
        var client = await GoOnline();
        (CMD, object) Spin(int done) => (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData
        {
            data = new() { level = 1, guideScoreInfo = new() { guideSpinIndex = done, guideScoreTaskIndex = done / 12 } },
        });
        client.Sync(100_001, Spin(12), Spin(12), Spin(13));

        var save = client.FetchSave();
        Assert.Equal((13, 1), (save.player.guideScoreInfo!.guideSpinIndex, save.player.guideScoreInfo.guideScoreTaskIndex));
    }

    [Fact]
    public async Task All_thirty_kinds_are_known_and_a_bad_record_does_not_hold_up_the_rest()
    {
        var client = await GoOnline();
        // The ids run from 1001 to 1032, two more than there are kinds, and each carries a body of
        // another message. With the coins that makes 33 records.
        client.Sync(100_001, [.. Enumerable.Range(1001, 32).Select(id => ((CMD)id, (object)new LobbyGetFriendsReq())), Coins(1, 9)]);

        Assert.Equal(2, Log.Count(line => line.Contains("is no kind of record")));
        var save = client.FetchSave();
        // The index moves past the bad records too, from 100,001 to 100,033, and the coins behind
        // them still arrive.
        Assert.Equal((100_033, 9), (save.syncIndex, save.itemInfo["100001"].cnt));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(100_002, 2)]
    public async Task A_client_that_is_behind_gets_the_save_once_and_its_own_records_change_nothing(int index, int heartbeats)
    {
        // Gives the names numbers, since the V2 save carries repairs as numbers: gate comes back
        // as 7 and oak as 8.
        Write("content/Server/Tables/GardenIDMap.bytes", ProtoHelper.Serialize(
            new GardenIDMapConfigAry { ary = [new() { ID = "gate", Index = 7 }, new() { ID = "oak", Index = 8 }] }));
        (await GoOnline()).Sync(100_001, Gate, Coins(5, 5), Coins(5, 10));

        var client = await GoOnline();
        // The server already stands at 100,003, so both starting indexes are behind it and this
        // record must not touch the 10 coins.
        client.Sync(index, Coins(99, 99));
        // How many heartbeats it takes until the save is sent depends on the case: one from index
        // 1, two from 100,002.
        for (var i = 0; i < heartbeats; i++)
            client.Heartbeat();

        var save = client.Expect<NotifyPlayerDataV2>(CMD_LOBBY_PLAYER_DATA_NOTIFY_V2);
        var repair = Assert.Single(save.repairInfoAry);
        Assert.Equal((true, 100_003, 10), (save.valid, save.syncIndex, save.itemInfo["100001"].cnt));
        Assert.Equal((7, 8, 2), (repair.repairId, repair.stepId, repair.stepInfoAry[0].stepLevel));
        client.Heartbeat();
        client.Heartbeat();
    }

    [Fact]
    public async Task A_repair_without_a_number_is_restored_by_its_name()
    {
        (await GoOnline()).Sync(100_001, Gate);

        // The client can read V2, but without a number for the gate the server falls back to the
        // older message, which carries names.
        var client = await GoOnline(idle: new LobbyInSyncIdle { V2 = true });

        Assert.Equal("gate", client.Expect<NotifyPlayerData>(CMD_LOBBY_PLAYER_DATA_NOTIFY).repairInfoAry[0].repairId);
    }

    [Theory]
    [InlineData(0, 100_000)]
    [InlineData(100_500, 100_500)]
    public async Task A_save_that_the_server_does_not_know_is_never_erased(int clientIndex, int doneIndex)
    {
        // The server has no save for this player. It must say so with valid set to false, so that
        // the client doesn't take an empty save for its own.
        var client = await GoOnline(idle: new LobbyInSyncIdle { SyncIndex = clientIndex, V2 = true });

        Assert.False(client.Expect<NotifyPlayerDataV2>(CMD_LOBBY_PLAYER_DATA_NOTIFY_V2).valid);
        // The server takes over the client's index when that is ahead, as with 100,500; from 0 it
        // starts at 100,000, just below the first record's 100,001.
        Assert.Equal(doneIndex, client.Heartbeat().SyncDoneIndex);
    }

    [Fact]
    public async Task The_numbering_follows_the_client_past_its_highest_index()
    {
        var client = await GoOnline();
        client.Sync(1_000_000_001, Fragment);
        // A lower index is not always a repeat: after 1,000,000,001 the numbering starts again at
        // 100,001, so this fragment counts as new and the lamp reaches 2.
        client.Sync(100_001, Fragment);

        var save = client.FetchSave();
        Assert.Equal((100_001, 2), (save.syncIndex, save.artifactInfo["lamp"].count));
    }

    [Fact]
    public async Task A_change_made_while_the_player_was_away_is_added_to_what_they_did_meanwhile()
    {
        var away = await GoOnline();
        away.Sync(100_001, Coins(100, 100));
        // Ends the connection from the server's side; the operator's 40 coins must then wait,
        // since nobody is there to be told.
        Server.Execute("cut");
        away.ExpectEnd();
        Server.Execute("item 100001 40");

        var client = await GoOnline();
        // The client doesn't know of the 40 yet, so its total of 105 is its old 100 plus its own
        // 5.
        client.Sync(100_002, Coins(5, 105));
        client.Send(CMD_LOBBY_IN_SYNC_IDLE, new LobbyInSyncIdle { SyncIndex = 100_002, V2 = true });

        var changes = client.Expect<NotifyPlayerDataChangedByNotify>(CMD_LOBBY_PLAYER_DATA_CHANGE_BY_NOTIFY);
        // The notice gives 45, the operator's 40 together with the player's 5.
        Assert.Equal((1, 45), (changes.ntyCount, changes.itemInfo["100001"].cnt));

        // Confirms the one notice. After that the client's total is taken as it is, so 500 stays
        // 500 and the 40 are not added again.
        client.Heartbeat(notifyCount: 1);
        client.Sync(100_003, Coins(1, 500));
        Assert.Equal(500, client.FetchSave().itemInfo["100001"].cnt);
    }

    [Fact]
    public async Task A_large_save_comes_in_pages()
    {
        var client = await GoOnline();
        // Three task ids of 30,001 to 30,003 characters make a save of about 90,000 bytes, too
        // large for one page. Their lengths differ so that they count as three tasks.
        for (var i = 1; i <= 3; i++)
            client.Sync(100_000 + i, (CMD_SYNC_CHANGE_TASK_STATE, new SyncChangeTaskState { TaskID = new string('x', 30_000 + i) }));

        Server.Execute("restore");

        LobbyNotifyPaged[] pages = [.. Enumerable.Range(0, 2).Select(_ => client.Expect<LobbyNotifyPaged>(CMD_LOBBY_PAGE_DATA_NOTIFY))];
        Assert.Equal([(160_006, 0, 2), (160_006, 1, 2)], pages.Select(page => (page.cmd, page.pageIndex, page.pageCount)));
        // A page can't be read alone: the buffers are joined in page order and then read as one
        // message.
        Assert.Equal(3, ProtoHelper.Deserialize<NotifyPlayerData>([.. pages[0].buf, .. pages[1].buf]).taskInfo.Count);
    }
}
