/*
 * Follows the player as the victim of raids: what is lost, which notice tells of it and what the
 * garden shows afterwards. Two journeys have the server inflict the deeds by command, one at home
 * and one in the middle of the player's own raid. The third runs a shared server on which a second
 * player really attacks and steals while the victim is away. In each, the victim's state must be
 * synced before the deed, so that the server acts on the garden and coins just set up.
 */
using Tarnwell.Desktop;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Garden;
using Tarnwell.LocalServer;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

public sealed class VictimJourneys
{
    /// <summary>
    /// Must exceed what one steal takes, or the final check of Savings less the loot could not
    /// hold.
    /// </summary>
    const long Savings = 100_000;

    static readonly string[] NoticeTexts = ["Attacked/Deed", "Robbed/Coins"];

    /// <summary>
    /// The deeds build on each other, so their order matters: the single shield is spent on the
    /// first attack, and only the second brings the fountain from level 3 to 2.
    /// </summary>
    [Fact]
    public void A_shield_takes_the_first_hit_and_then_lightning_frog_and_thief_each_show_with_their_notice() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.Build(Fountain, level: 3);
        GardenUtils.ShowVessaAtPos(new Vector3(59, 4, 0), GardenRoleDirection.S);
        GardenRoleMgr.instance.SaveRolesInfo();
        SlotShortcuts.SetItem(ItemMgr.SHIELD_ID, 1);
        SlotShortcuts.SetItem(ItemMgr.GOLD_COIN_ID, 700);
        UntilSynced(game);

        Assert.Contains("your shield held", Suffer("attack", "Attacked/Deed"));
        Assert.Equal((0, $"{Fountain}_a@Lv_3"), (ItemMgr.Instance.GetItemCount(ItemMgr.SHIELD_ID), Shown.StepsOf(Fountain).Single()));
        Assert.Contains("lightning", Suffer("attack", "Attacked/Deed"));
        Assert.Equal([$"{Fountain}_a@Lv_2"], Shown.StepsOf(Fountain));
        // The tuple is evaluated from left to right, so the shape is read after the notice has
        // closed.
        Assert.Equal(("Elsie turned Vessa into a frog!", "ROLE_AVATAR_FROG"), (Suffer("enchant frog", "Attacked/Deed"), HeroineShape));
        // A message that names an attacker but no deed must still open and close its notice, with
        // an empty text.
        Assert.Equal("", Suffer("""push attacked {"attacker":{"uid":"x","fbInfo":{"name":"X"}}}""", "Attacked/Deed"));
        // A robbery takes no more than there is: of the 5000 asked for, the notice names 700 and
        // none are left.
        Assert.Equal(("700 coins", 0), (Suffer("rob 5000", "Robbed/Coins"), Coins));

        // Waits for the notice to close before returning, so the next call can't mistake this one
        // for its own.
        string Suffer(string command, string textNode)
        {
            game.Server(command);
            game.UntilOpen(WinID.BeAttackedStolenView);
            var text = Nodes.TextOf(textNode);
            game.UntilClosed(WinID.BeAttackedStolenView);
            return text;
        }
    });

    /// <summary>
    /// 'S' is a steal before its picks, 'L' an attack still waiting for its cast, and 'F' an attack
    /// whose cast is already under way when the deed arrives.
    /// </summary>
    [Theory]
    [InlineData('S', "enchant frog")]
    [InlineData('F', "enchant frog")]
    [InlineData('S', "cut")]
    [InlineData('L', "attack")]
    public void What_befalls_the_player_during_a_raid_leaves_the_visited_garden_alone_and_shows_at_home(char raid, string deed) =>
        Journey.Run(game =>
        {
            var home = new Vector2(59, 4);
            game.Begin();
            game.UntilOnline();
            game.Build(Fountain, level: 3);
            GardenUtils.ShowVessaAtPos(new Vector3(home, 0), GardenRoleDirection.S);
            GardenRoleMgr.instance.SaveRolesInfo();
            game.BeginAtSlot();
            UntilSynced(game);
            if (raid == 'S')
            {
                game.SpinSteal();
            }
            else
            {
                game.SpinAttack(raid);
                if (raid == 'F')
                {
                    game.Tap(RaidShortcuts.CastButton);
                    game.Wait(1.2f);
                }
            }

            // Taken once the raid's view is up and before the deed, so any later shift is due to
            // the deed.
            var camera = GardenCamera.GetIso();
            game.Server(deed);
            if (deed == "cut")
            {
                // Away, so the change comes with the catching up after the link is back.
                game.Server("enchant frog");
                // Gives the client time to notice the cut; otherwise the wait for the link could
                // end at once on the old one.
                game.Wait(0.5f);
                game.UntilOnline();
                game.Wait(3);
            }
            else
            {
                game.UntilOpen(WinID.BeAttackedStolenView);
                game.Wait(2);
            }

            var model = GardenRoleMgr.instance.GetRole(pb.GARDEN_ROLE.Vessa)!;
            // The visited garden may have a Vessa of its own, so only one in the garden layer at
            // the player's home spot counts as a failure.
            Assert.False(model.Owner.Layer == RenderLayer.Garden && model.pos == home, "The own heroine showed up in the visited garden.");
            // Left out for 'F', where the running attack may move the camera itself.
            Assert.True(raid == 'F' || Vector2.Distance(GardenCamera.GetIso(), camera) < 1, "The camera went looking for the own damage.");

            if (raid == 'S')
                game.Pick(1, 2, 3);
            else if (raid == 'L')
                game.Tap(RaidShortcuts.CastButton);
            game.ConfirmRaid();
            game.Wait(1);
            // An attack costs one level and leaves her shape alone; the enchantment does the
            // reverse.
            var (shape, step) = deed == "attack" ? ("Vessa", $"{Fountain}_a@Lv_2") : ("ROLE_AVATAR_FROG", $"{Fountain}_a@Lv_3");
            Assert.Equal((shape, true, home, step), (HeroineShape, GardenRoleMgr.instance.GetRoleVisiable(pb.GARDEN_ROLE.Vessa),
                GardenRoleMgr.instance.GetRolePos(pb.GARDEN_ROLE.Vessa), Shown.StepsOf(Fountain).Single()));
        });

    /// <summary>
    /// The victim plays, leaves and returns after the raider's turn. The server keeps running
    /// throughout, which carries the raid from one to the other.
    /// </summary>
    [Fact]
    public async Task A_player_who_was_away_learns_of_a_real_attack_and_steal_and_mends_the_repair()
    {
        using Journey host = new(), victim = new() { Seed = 2 }, raider = new() { Seed = 3 };
        // The host journey is never played; it only lends the server its data folder.
        await using var server = await GameServer.StartAsync(new ServerOptions { DataFolder = host.DataFolder });
        victim.Options = raider.Options = new PlayOptions { Server = server.Address.Url.ToString() };

        var victimUid = victim.Play(game =>
        {
            game.Begin();
            game.UntilOnline();
            game.Build(Fountain, level: 3);
            SlotShortcuts.SetItem(ItemMgr.GOLD_COIN_ID, Savings);
            var data = PlayerMgr.Instance.GetPlayerData();
            data.level = 5;
            PlayerMgr.Instance.SetPlayData(data);
            UntilSynced(game);
            return PlayerMgr.Instance.GetUid()!;
        });

        var loot = raider.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Wait(2);
            SlotMgr.Instance.GenHwPlayer();
            game.SpinAttack();
            // Picks the victim from the friends' list, so the attack doesn't depend on which
            // target was offered first.
            game.Tap("AttackView/Friends");
            game.Wait(1.5f);
            game.Tap("AttackTargetListView/Choose");
            game.Wait(1);
            game.UntilAiming();
            Assert.Equal(victimUid, RaidShortcuts.Attack.Target.playerData.UID);
            game.Tap(RaidShortcuts.CastButton);
            game.ConfirmRaid();

            // Read after the attack has paid, so the loot is the steal's alone.
            var coins = Coins;
            game.SpinSteal();
            game.Pick(1, 2, 3);
            game.ConfirmRaid();
            UntilSynced(game);
            Assert.NotEqual(victimUid, SlotMgr.Instance.SlotData!.hoardwick!.playerInfo.UID);
            return Coins - coins;
        });

        victim.Play(game =>
        {
            var notices = new HashSet<string>();
            // Attached before the game begins and run at each step, because notices come and go by
            // themselves; nothing is gathered behind the login screen.
            game.Stepped += () => notices.UnionWith(Nodes.IsShown("LoginView") ? [] : NoticeTexts.Where(Nodes.IsShown).Select(Nodes.TextOf));
            game.Begin();
            // The lightning notice is checked next without a wait, so it must have appeared by the
            // time the robbery's does.
            game.Until(() => notices.Contains($"{loot:N0} coins"));
            Assert.Contains("struck your garden with lightning!", notices);
            Assert.Equal(Savings - loot, Coins);
            Assert.Equal([$"{Fountain}_a@Lv_2"], Shown.StepsOf(Fountain));

            // The mending item is tapped on the screen, so the broken repair is brought into view
            // first.
            GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(GardenMgr.Instance.GetBrokenRepairData()!));
            while (GardenMgr.Instance.IsGardenNeedFix())
            {
                game.TapWhenReady($"fixItem_{Fountain}/Body");
                game.Wait(6);
            }
            Assert.Equal([$"{Fountain}_a@Lv_3"], Shown.StepsOf(Fountain));
        });
    }

    /// <summary>
    /// Waits until the client has no changes left to send, which a journey needs before it ends or
    /// has the server act.
    /// </summary>
    static void UntilSynced(Driver game) => game.Until(() => GameState.Of(game).PendingSync == 0);
}
