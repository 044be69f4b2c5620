/*
 * Tests the SQLite save: what is stored, when it reaches the file, and what happens when the file
 * can't be opened. Writes wait in memory until a frame, a commit or a shutdown puts them into the
 * file. Query therefore opens its own connection to see only what was really written, while Save
 * also sees the pending rows. Tests that read or alter the raw file call Reset first to close it,
 * then Init to open it again.
 */
using Lanternfold.Quillhaven.Player;
using Microsoft.Data.Sqlite;

namespace Tarnwell.Game.Tests.Data;

public sealed class SaveTests : GameTest
{
    static string SavePath => PlayerSQL.PathOf(PlayerSQL.PLAYER_DATABASE_NAME);

    /// <summary>Asks the file, as another process would.</summary>
    internal static List<string> Query(string sql, string? passPhrase = null)
    {
        // Without pooling, disposing the connection really closes the file, so the tests can
        // delete or overwrite it afterwards.
        var settings = new SqliteConnectionStringBuilder { DataSource = SavePath, Password = passPhrase, Pooling = false };
        using var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        using var reader = new SqliteCommand(sql, connection).ExecuteReader();
        List<string> values = [];
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        Save.SetPlayerAttr("flag", true);
        Save.SetPlayerAttr("number", long.MinValue);
        // An empty string counts as no value, so reading it gives the caller's default.
        Save.SetPlayerAttr("cleared", "");
        Save.SetPlayerAttr("place", new Vector3(1, 2.5f, -3));
        Save.SetPlayerAttr("state", pb.TASK_STATE.DONE);
        Save.SetStepObtain("gate", new() { repairInfo = new() { stepInfoAry = { new() { stepId = "a" } } } }, sync: false);
        Relaunch();

        Assert.Equal(["True"], Query("SELECT Value FROM PlayerAttr WHERE Key = 'flag'"));
        Assert.Equal(long.MinValue, Save.GetPlayerAttr("number", 0L));
        Assert.Equal("default", Save.GetPlayerAttr("cleared", "default"));
        Assert.Equal(new Vector3(1, 2.5f, -3), Save.GetPlayerAttr("place", Vector3.Zero));
        Assert.Equal(pb.TASK_STATE.DONE, Save.GetPlayerAttr("state", pb.TASK_STATE.INVALID));
        Assert.Equal("a", Save.GetStepObtain<List<pb.StepInfo>>("gate")![0].stepId);
    }

    [Fact]
    public void Each_write_of_a_player_attribute_is_announced_after_it_is_stored_and_nothing_else_is()
    {
        List<(object?, int)> heard = [];
        // The handler reads the attribute back while it is being told, which proves that the value
        // is stored before the event. Writing the same value again is announced again.
        EventCenter.AddListener(EventNames.PlayerAttrChanged + "curMultiple", value => heard.Add((value, Save.GetPlayerAttr("curMultiple", 1))));

        Assert.Equal(1, Save.GetPlayerAttr("curMultiple", 1));
        Save.SetPlayerAttr("curMultiple", 5);
        Save.SetPlayerAttr("curMultiple", 5);
        // The same key in another table must stay silent. So must the write of 7 below, which
        // comes while the save is closed and is lost: after Init the value is still 5.
        Save.Set<TaskAttr, int>("curMultiple", 6);
        Save.Reset();
        Save.SetPlayerAttr("curMultiple", 7);
        Save.Init();

        Assert.Equal([(5, 5), (5, 5)], heard);
        Assert.Equal(5, Save.GetPlayerAttr("curMultiple", 1));
    }

    [Fact]
    public void A_reported_repair_carries_its_cluster_and_a_step_list_is_stored_without_the_rest_of_its_record()
    {
        const string Greenhouse = "outside_greenhouse";
        // Not synced, so only the two later writes appear among the sync records.
        Save.SetStepAttr(Greenhouse, new() { repairId = Greenhouse, stepId = "old" }, sync: false);
        Save.SetStepAttr(Greenhouse, new() { repairId = Greenhouse, stepId = "new" }, sync: true, isFix: true);
        Save.SetStepObtain(Greenhouse, new() { repairInfo = new() { repairId = Greenhouse, stepInfoAry = { new() { stepId = "a" } } } }, sync: true);

        // SetStepAttr fills in cluster 2 for this repair, in both the report and the save.
        // SetStepObtain reports its record with cluster 0 and stores only the step list.
        Assert.Equal([("new", 2, true), ("", 0, false)],
            Synced<pb.SyncRepairInfo>().Select(record => (record.repairInfo.stepId, record.repairInfo.clusterId, record.isFixRepair)));
        Assert.Equal(("new", 2), (Save.GetStepAttr(Greenhouse).stepId, Save.GetStepAttr(Greenhouse).clusterId));
        Assert.Equal(["a"], Save.GetStepObtain<List<pb.StepInfo>>(Greenhouse)!.Select(step => step.stepId));
        // Reading an unknown repair gives a record with its id filled in, but must not create a
        // row for it.
        Assert.Equal("nowhere", Save.GetStepAttr("nowhere").repairId);
        Assert.DoesNotContain(Save.GetSceneData(), row => row.Key == "nowhere");
    }

    [Fact]
    public void A_frame_writes_one_table_and_rows_keep_the_order_of_their_first_write()
    {
        // "9" is written twice and keeps its first place, ahead of "10". "gone" is deleted before
        // any frame has written it.
        foreach (var key in (string[])["9", "gone", "10", "9"])
            Save.Set<TaskAttr, string>(key, "task");
        Save.Del<TaskAttr>("gone");
        Save.Set<DropAttr, string>("1", "drop");

        // Each step writes one table, so the first leaves the drop row pending and the second
        // writes it.
        Step();
        Assert.Equal(["task", "task"], Query("SELECT Value FROM TaskAttr UNION ALL SELECT Value FROM DropAttr"));
        Step();
        Assert.Equal(["drop"], Query("SELECT Value FROM DropAttr"));
        Assert.Equal(["9", "10"], Save.GetRows<TaskAttr>(order: false).Select(row => row.Key));
        Assert.Equal(["10", "9"], Save.GetRows<TaskAttr>(order: true).Select(row => row.Key));
    }

    [Fact]
    public void A_commit_that_fails_writes_nothing_and_loses_nothing()
    {
        Save.Set<TaskAttr, string>("1", "task");
        Save.Set<DropAttr, string>("1", "drop");
        // The trigger makes the insert into DropAttr fail within the commit. The task row must
        // then be rolled back with it, and both rows must stay pending so that the commit after
        // the trigger is dropped can write them.
        Query("CREATE TRIGGER full BEFORE INSERT ON DropAttr BEGIN SELECT RAISE(FAIL, 'disk full'); END");

        Assert.Throws<SqliteException>(Save.Commit);
        Assert.Empty(Query("SELECT Value FROM TaskAttr"));

        Query("DROP TRIGGER full");
        Save.Commit();
        Assert.Equal(["task", "drop"], Query("SELECT Value FROM TaskAttr UNION ALL SELECT Value FROM DropAttr"));
    }

    [Fact]
    public void A_release_save_opens_only_with_the_installations_own_pass_phrase()
    {
        GameSettings.Instance.cgiType = CgiType.Release;
        // The save was created under the earlier setting, so it has to be made anew for the
        // release type to take effect.
        Save.DelLocalDB(recreate: true);
        Save.SetPlayerAttr("bet", 5);
        Relaunch();

        var keyFile = Path.Combine(DataFolder, "save.key");
        Assert.Equal(5, Save.GetPlayerAttr("bet", 1));
        Assert.Throws<SqliteException>(() => Query("SELECT name FROM sqlite_master"));
        // The key file's text is the pass phrase. The count covers every table in the save, so
        // adding or removing one changes this number.
        Assert.Equal(17, Query("SELECT name FROM sqlite_master WHERE type = 'table'", File.ReadAllText(keyFile)).Count);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

        Save.Reset();
        var bytes = File.ReadAllBytes(SavePath);
        // With its key gone the save can't be read. Init must report that and leave the file byte
        // for byte as it was, not put an empty save in its place.
        File.Delete(keyFile);
        Save.Init();

        AssertErrors("can't be opened");
        Assert.False(Save.IsOpen);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_save_damaged_inside_is_refused_as_it_is_and_set_aside_for_a_new_one()
    {
        GameSettings.Instance.cgiType = CgiType.Release;
        Save.DelLocalDB(recreate: true);
        // 200 rows of 500 characters make the file about 100,000 bytes long, so the 64 bytes
        // overwritten at offset 40,000 lie inside it and not at its head. The range check below
        // guards that assumption.
        for (var row = 0; row < 200; row++)
            Save.SetPlayerAttr($"note{row}", new string('x', 500));
        Relaunch();
        Save.Reset();
        var bytes = File.ReadAllBytes(SavePath);
        Assert.InRange(bytes.Length, 41_000, int.MaxValue);
        Array.Fill(bytes, (byte)0x5A, 40_000, 64);
        File.WriteAllBytes(SavePath, bytes);

        Save.Init();

        AssertErrors("can't be opened");
        Assert.False(Save.IsOpen);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));

        // The new save lacks "note0", so the default 1 comes back, while the damaged file survives
        // unchanged under its ".unreadable-" name.
        Save.SetAsideAndStartAfresh();
        Assert.True(Save.IsOpen);
        Assert.Equal(1, Save.GetPlayerAttr("note0", 1));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.unreadable-*"))));
    }

    [Fact]
    public void A_typed_device_id_cannot_lead_out_of_the_folder()
    {
        // Slashes, backslashes and colons are percent-encoded, so the whole id stays one file name
        // inside the db folder. The dots remain, but without separators they can't climb out of
        // it.
        Utils.SpecifiedDeviceId = @"/../..\x:y";
        Save.Init();
        Save.Reset();
        var path = Path.Combine(DataFolder, "db", "player_%2F..%2F..%5Cx%3Ay.db");
        Assert.True(File.Exists(path));

        Save.RemoveGuestDB();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Binding_an_account_moves_the_save_with_its_pending_rows()
    {
        // SavePath is worked out at each use and names another file after the copy, so the guest
        // path has to be kept beforehand.
        var guestFile = SavePath;
        Save.SetPlayerAttr("bet", 5);
        Save.Reset();
        Save.CopyLocalDB();

        Assert.False(File.Exists(guestFile));
        Assert.Equal(["5"], Query("SELECT Value FROM PlayerAttr WHERE Key = 'bet'"));
    }
}
