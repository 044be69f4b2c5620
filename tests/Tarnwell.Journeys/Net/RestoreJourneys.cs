/*
 * Plays the game against its server to check that the server's copy of a player's progress can
 * replace the client's: after the save is deleted, after its bytes are damaged, and when the
 * server pushes its state during play. The first two tests keep one Journey for two plays, so both
 * runs share a data folder that is altered in between. The first play returns SavedProgress lines,
 * and the second must produce the same ones.
 */
using Lanternfold.Quillhaven.Player;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Net;

public sealed class RestoreJourneys
{
    [Fact]
    public void A_deleted_save_comes_back_from_the_server()
    {
        using var journey = new Journey();
        var progress = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Spin("aaa");
            game.UntilSpinEnds();
            game.Build("beach_mailbox");
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, 1);
            // The mark has to be confirmed before this run ends, because only what the server
            // holds can come back once the folder is gone. The next run takes a total of 7 as the
            // sign that the restored state is in.
            Marks.Queue(7);
            game.UntilConfirmed();
            return SavedProgress.Of(game);
        });

        Directory.Delete(Path.Combine(journey.DataFolder, PlayerSQL.DATABASE_PATH), recursive: true);

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.Until(() => Marks.Total == 7);
            game.UntilIdle();
            Assert.Equal(progress, SavedProgress.Of(game));

            // A second mark shows that the restored player can still send. The server must list 7
            // and then 8, so the first is neither lost nor applied twice.
            Marks.Queue(8);
            game.UntilConfirmed();
            Assert.Equal([7, 8], Marks.AppliedByServer(game));
        });
    }

    [Fact]
    public void A_save_damaged_inside_is_kept_as_it_is_and_the_player_restores_it_from_the_server()
    {
        using var journey = new Journey();
        var progress = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Build("beach_mailbox");
            Marks.Queue(7);
            game.UntilConfirmed();
            return SavedProgress.Of(game);
        });

        var save = Directory.GetFiles(Path.Combine(journey.DataFolder, PlayerSQL.DATABASE_PATH), "player_*.db").Single();
        var bytes = File.ReadAllBytes(save);
        // Flips every bit of 64 bytes from the middle on and leaves the length and the start of
        // the file alone: in a file of 4096 bytes, those are bytes 2048 to 2111.
        for (var at = bytes.Length / 2; at < (bytes.Length / 2) + 64; at++)
            bytes[at] ^= 0xFF;
        File.WriteAllBytes(save, bytes);

        journey.Play(game =>
        {
            game.Errors.Expect("can't be opened");
            game.UntilOpen(WinID.CommonTipDialog);
            Assert.Equal(Language.GetText("Login.SaveError"), Nodes.TextOf("CommonTipDialog/Message"));
            // While the dialog waits, the file must be untouched. After the confirmation the same
            // bytes must turn up under an "unreadable" name, so the restore sets the damaged save
            // aside.
            Assert.Equal(bytes, File.ReadAllBytes(save));

            game.TapWhenReady("CommonTipDialog/Confirm");
            game.UntilPlaying();
            game.Until(() => Marks.Total == 7);
            game.UntilIdle();
            Assert.Equal(progress, SavedProgress.Of(game));
            Assert.Equal(bytes, File.ReadAllBytes(Directory.GetFiles(Path.GetDirectoryName(save)!, "player_*.unreadable-*").Single()));
        });
    }

    [Theory]
    [InlineData("restore")]
    [InlineData("restore v2")]
    public void A_forced_push_closes_the_windows_and_shows_the_servers_state(string command) => Journey.Run(game =>
    {
        game.Errors.Expect("why ntyPlayerData?");
        game.Begin();
        SlotShortcuts.SetItem(ItemMgr.GOLD_COIN_ID, 321);
        game.UntilConfirmed();
        // The server has confirmed 321 by now, and 999 is set on the client afterwards, so the two
        // disagree. The push must bring 321 back both in the data and on the top bar's label.
        ItemMgr.Instance.UpdateItemByServerNotify(ItemMgr.GOLD_COIN_ID, 999);
        ItemMgr.Instance.RefreshAllItemUi();
        game.Open(WinID.UIGuestConfirmation);

        game.Server(command);

        game.UntilClosed(WinID.UIGuestConfirmation);
        game.UntilIdle();
        Assert.Equal(321, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.Equal("321", Nodes.TextOf("Top/Coins/Amount"));
    });
}
