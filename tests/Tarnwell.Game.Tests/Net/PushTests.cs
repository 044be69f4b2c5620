/*
 * Checks how pushes from the server are counted, joined from pages and written into the player's
 * data. Most tests hand a packet straight to the link through Receive, so its effects can be
 * checked as soon as the call returns. The garden test calls the id conversion directly, and the
 * last test calls the player's push handlers and then writes the waiting push itself.
 */
using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Pushes;
using Tarnwell.Protocol;
using static pb.CMD;

namespace Tarnwell.Game.Tests.Net;

public sealed class PushTests : LinkTest
{
    /// <summary>
    /// The count starts at 10,000, so a counted push wraps it to 1 and any other leaves it alone.
    /// Command 22,998 is counted, while 20,000 and 22,999 are not.
    /// </summary>
    [Theory]
    [InlineData(20_000, 10_000)]
    [InlineData(22_998, 1)]
    [InlineData(22_999, 10_000)]
    public void Only_data_pushes_are_counted_and_the_count_wraps(int cmd, int count)
    {
        Link.SetNtyCount(10_000);
        Receive((CMD)cmd, new LobbySlotResult());
        Assert.Equal(count, Link.GetNtyCount());
    }

    // Each page is written as its time stamp and its index, of two.
    [Theory]
    [InlineData("a0 a1", "a0a1")]
    [InlineData("a1 a0", "")]
    [InlineData("a0 b1 a1", "")]
    [InlineData("a0 b0 b1", "b0b1")]
    [InlineData("a0 a1 a1", "a0a1")]
    public void Pages_are_joined_only_in_turn_and_count_as_one_push(string pages, string joined)
    {
        // In "a0 b1 a1" the stray b1 also discards the held a0, so a1 has nothing to join. In "a0
        // b0 b1" the page b0 starts a new push and a0 is lost. A repeated last page, as in "a0 a1
        // a1", neither delivers nor counts again.
        const CMD Paged = CMD_NOTIFY_FRIEND_SEND_SPIN;
        var received = "";
        NetworkEventCenter.AddListener(Paged, body => received += System.Text.Encoding.ASCII.GetString(body));

        foreach (var page in pages.Split(' ').Select(System.Text.Encoding.ASCII.GetBytes))
        {
            // The letter's ASCII code serves as the time stamp and the digit as the index, and the
            // buffer holds both characters so that the joined text shows the order.
            var push = new LobbyNotifyPaged { cmd = (int)Paged, timeStamp = page[0], pageIndex = page[1] - '0', pageCount = 2, buf = page };
            Receive(CMD_LOBBY_PAGE_DATA_NOTIFY, push);
        }

        Assert.Equal((joined, joined == "" ? 0 : 1), (received, Link.GetNtyCount()));
    }

    [Fact]
    public void A_paged_push_that_never_ends_costs_the_link_once_its_pages_pass_the_bound_and_frees_them()
    {
        const CMD Paged = CMD_NOTIFY_FRIEND_SEND_SPIN;
        var page = new byte[60_000];
        // Whole pages that fit within the bound, plus one, hold more bytes than the bound whatever
        // its value.
        var pagesToPassTheBound = (PagedPushes.MostHeldBytes / page.Length) + 1;
        var received = 0;
        NetworkEventCenter.AddListener(Paged, body => received = body.Length);

        for (var index = 0; index < pagesToPassTheBound; index++)
            Receive(CMD_LOBBY_PAGE_DATA_NOTIFY, new LobbyNotifyPaged { cmd = (int)Paged, pageIndex = index, pageCount = 1_000_000_000, buf = page });

        Assert.Equal(NetworkPhase.Retry, Link.phase);
        // A push of a single page arrives with exactly its own length, so nothing of the dropped
        // pages is left in front of it.
        Receive(CMD_LOBBY_PAGE_DATA_NOTIFY, new LobbyNotifyPaged { cmd = (int)Paged, pageIndex = 0, pageCount = 1, buf = page });
        Assert.Equal(page.Length, received);
    }

    /// <summary>
    /// The push for u2 changes nothing and raises no event, so the count stays 70 and the event
    /// comes once. No sync record may be pending, as the count came from the server.
    /// </summary>
    [Fact]
    public void An_item_push_changes_only_the_players_own_count_and_shows_it_without_a_record()
    {
        Player.PlayerBaseData!.UID = "u1";
        var shown = Listen(EventNames.MoneyChanged);

        Receive(CMD_NOTIFY_ITEM_CHANGE, new NotifyItemChange { uid = "u1", itemId = "100001", count = 70 });
        Receive(CMD_NOTIFY_ITEM_CHANGE, new NotifyItemChange { uid = "u2", itemId = "100001", count = 5 });

        Assert.Equal((70, 0), (Count("100001"), SyncUtil.PendingCount));
        Assert.Single(shown);
    }

    /// <summary>
    /// Id 9 is not in the table. As an attack target or a step's info it is dropped alone, but as
    /// the step of a repair it takes the whole repair with it. The three unknown ids leave two
    /// error lines.
    /// </summary>
    [Fact]
    public void A_numbered_garden_loses_only_what_this_client_does_not_know()
    {
        var conversion = new TargetConversion(new Dictionary<int, string> { [1] = "gate", [2] = "oak" });

        var scene = conversion.ChangeBackSceneData(new SceneDataV2
        {
            attackTargetAry = new() { ary = [9, 1] },
            repairInfoAry =
            [
                new() { repairId = 1, stepId = 9 },
                new() { repairId = 1, stepId = 2, stepInfoAry = [new() { stepId = 9 }, new() { stepId = 2, stepLevel = 4 }] },
            ],
        });

        var repair = Assert.Single(scene.repairInfoAry);
        Assert.Equal(["gate"], scene.attackTargetAry.ary);
        Assert.Equal(("gate", "oak", 4), (repair.repairId, repair.stepId, Assert.Single(repair.stepInfoAry).stepLevel));
        Assert.Equal(2, TakeErrors().Count);
    }

    // A push that waits behind the login window is written when it closes; a newer one of the other kind must not leave it behind.
    [Fact]
    public void A_full_push_that_waits_gives_way_to_a_newer_one_of_either_kind()
    {
        // With this flag set the pushes are held until WriteNtyPdToDB, so the four of them compete
        // for one place and the last, with 8 coins, wins.
        GameManager.Instance.PendingPlayerDataRefresh = true;
        Player.ntyPlayerData(ProtoHelper.Serialize(new NotifyPlayerData { valid = true, Signature = "force", itemInfo = Coins(5) }));
        Player.ntyPlayerDataV2(ProtoHelper.Serialize(new NotifyPlayerDataV2 { valid = true, itemInfo = Coins(9) }));
        Player.ntyPlayerData(ProtoHelper.Serialize(new NotifyPlayerData { valid = true, Signature = "force", itemInfo = Coins(7) }));
        Player.ntyPlayerDataV2(ProtoHelper.Serialize(new NotifyPlayerDataV2 { valid = true, itemInfo = Coins(8) }));

        Player.WriteNtyPdToDB();
        var written = Count("100001");
        // Spending 7 of the 8 leaves 1. If an older push were still waiting, the second write
        // would overwrite that count.
        Items.ChangeItemCountBy("100001", -7);
        Player.WriteNtyPdToDB();
        // The first kind's handler logs every push it takes as an error.
        TakeErrors();
        Assert.Equal((8, 1), (written, Count("100001")));
    }

    static Dictionary<string, ItemData> Coins(long count) => new() { ["100001"] = new() { itemID = "100001", cnt = count } };

    /// <summary>
    /// Goes past the socket, so the packet has no frame header.
    /// </summary>
    static void Receive(CMD cmd, object message)
    {
        var packet = ProtoHelper.Serialize(new Packet { Head = new() { Cmd = (int)cmd }, Body = ProtoHelper.Serialize(message) });
        Link.Proc(packet, 0, packet.Length);
    }
}
