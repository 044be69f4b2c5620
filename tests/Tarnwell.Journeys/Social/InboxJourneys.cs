/*
 * Plays the real game against its server and checks the message inbox from outside, through the
 * nodes on screen and the manager's list. One journey fills the inbox by console commands, reads
 * the rows from top to bottom, then reloads the game and counts what the server sends again. The
 * steps build on each other: the expected counts and ages hold only for the messages sent earlier
 * in the same run.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Social;

public sealed class InboxJourneys
{
    [Fact]
    public void The_inbox_lists_steals_spells_and_jokers_newest_first_and_a_reload_hears_the_server_s_again()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            game.UntilOnline();
            // Empty, the inbox is a small window around its few words; with a few messages it is as tall as their rows.
            game.Open(WinID.MessageView);
            game.Wait(1);
            Assert.True(Nodes.IsShown("MessageView/Body/Empty/Words"));
            Assert.InRange(Nodes.Find("MessageView").Transform.Size.Y, 400, 700);
            UIManager.Instance.CloseWin(WinID.MessageView);
            game.Wait(1);
            game.Server("inbox joker 7200");
            // Server time in seconds, so the two pushed messages are 600 s and 1200 s old and must
            // read "10 min ago" and "20 min ago".
            var lightning = Utils.GetServerTime() - (10 * 60);
            // A kind that the message table doesn't know, from nobody, shows its time and leaves the rest blank. Rows go by arrival.
            game.Server($$"""push messages {"messageList":[{"messageType":2,"fbInfo":{"fbId":"x","name":"Maud"},"timestamp":{{lightning}}},{"messageType":0,"timestamp":{{lightning - 600}}}]}""");
            game.Server("rob 700");
            // One joker, two pushed messages and one steal make four.
            game.Until(() => MessageMgr.Instance.MessageList.Count == 4, what: "four messages");
            game.UntilOpen(WinID.BeAttackedStolenView);
            UIManager.Instance.CloseWin(WinID.BeAttackedStolenView);

            game.Open(WinID.MessageView);
            game.Wait(1);
            // Y grows upwards, so descending order gives the rows from top to bottom.
            var rows = Nodes.Shown.Where(node => node.GetComponent<MessageItemView>() is not null || node.GetComponent<MessageJokerItemView>() is not null)
                .OrderByDescending(node => node.Transform.Position.Y).ToList();
            Assert.Equal(4, rows.Count);
            var list = Nodes.Find("MessageView/Body/Messages").Transform.OnScreen();
            var (top, bottom) = (rows[0].Transform.OnScreen(), rows[^1].Transform.OnScreen());
            Assert.InRange(top.YMax, list.YMax - 10, list.YMax + 0.5f);
            // The last row must end within 20 units above the list's lower edge, which shows that
            // the window fits its rows.
            Assert.InRange(bottom.Y - list.Y, -0.5f, 20);
            Assert.Equal(["steal", "", "lightning"], rows.Take(3).Select(row => Kind(row.Find("Content")!.RequireComponent<Text>().Value)));
            // The 20-minute row stands above the 10-minute one because it came later in the pushed
            // array; sorting by timestamp would swap them.
            Assert.Equal(["just now", "20 min ago", "10 min ago"], rows.Take(3).Select(row => row.Find("Time")!.RequireComponent<Text>().Value));
            Assert.NotNull(rows[3].GetComponent<MessageJokerItemView>());
            Assert.Equal("2 h ago", rows[3].Find("Time")!.RequireComponent<Text>().Value);

            GameManager.Instance.ReloadGame();
            game.UntilPlaying();
            game.UntilOnline();
            // The server keeps what it told of, but the pushed lightning was never its own.
            game.Until(() => MessageMgr.Instance.MessageList.Count == 2, what: "the inbox after the reload");
        });
    }

    /// <summary>
    /// Text that matches neither word is returned unchanged, so the blank row yields "" and
    /// unexpected wording appears in the failed assertion.
    /// </summary>
    static string Kind(string text) => text.Contains("coins", StringComparison.Ordinal) ? "steal" : text.Contains("lightning", StringComparison.Ordinal) ? "lightning" : text;
}
