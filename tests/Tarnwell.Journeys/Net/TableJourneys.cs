/*
 * Checks how the game gets its config tables: a table published with changed bytes is downloaded
 * by the next run and not by the one after, and the device id decides which unlock table is
 * loaded. DownloadedTables starts a game and filters the server's download list down to config
 * files, while UnlockTableOf loads one table in a journey of its own and returns its bytes for
 * comparison.
 */
using Tarnwell.Game.Data;
using Tarnwell.Protocol;

namespace Tarnwell.Journeys.Net;

public sealed class TableJourneys
{
    const string ShopTable = ConfigKeys.ShopProductConfig;

    [Fact]
    public void A_changed_shop_table_is_downloaded_once_over_TLS_and_the_others_not_again()
    {
        using var journey = new Journey();
        journey.LogEverything();
        var file = Path.Combine(journey.DataFolder, ShopTable);
        journey.Play(game =>
        {
            // The result is dropped: the call is here for its waits, so that the table is
            // published only after the game has started and been confirmed.
            DownloadedTables(game);

            // A field that no client knows changes the file, and leaves the shop as it is.
            File.WriteAllBytes(file, [.. ProtoHelper.Serialize(ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ShopTable)!), 0x78, 0x01]);
            game.Server($"publish-table {file}");
        });

        Assert.Contains(ShopTable, Assert.Single(journey.Play(game => DownloadedTables(game))));
        // ReadLog gives the last run's log, so this has to come before the third play.
        Assert.Matches($@"result:True .* fileUrl: https://\S+{ShopTable}", journey.ReadLog());
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(journey.DataFolder, "ConfigCenter", ShopTable)));

        Assert.Empty(journey.Play(game => DownloadedTables(game)));
    }

    [Fact]
    public void Odd_and_even_devices_play_by_different_unlock_tables() => Assert.NotEqual(UnlockTableOf("device-1"), UnlockTableOf("device-2"));

    static string[] DownloadedTables(Driver game)
    {
        game.Begin();
        game.UntilConfirmed();
        game.Wait(2);
        return [.. game.Server("downloads").Split('\n').Where(line => line.Contains(ConfigCenterMgr.configFileExtension))];
    }

    static byte[] UnlockTableOf(string deviceId)
    {
        using var journey = new Journey();
        // The id has to be on disk before the first run, and the data folder may not exist yet, so
        // it is created first.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(journey.DataFolder).FullName, "device-id"), deviceId);
        return journey.Play(game =>
        {
            game.UntilPlaying();
            return ProtoHelper.Serialize(ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.NewFunUnlockConfig)!);
        });
    }
}
