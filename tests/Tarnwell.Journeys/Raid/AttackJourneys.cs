/*
 * Plays storm attacks on rivals' gardens in a game without a server, and checks what is drawn,
 * what can be tapped and what is paid. A test usually puts rivals on offer, starts the attack by a
 * spin or by handing a spin result to AttackMgr, waits until the player can aim, then casts or
 * taps a ring. The result window opens next, and confirming it leads home, where the coins and the
 * player's own garden are compared with what was noted at the start.
 */
using Tarnwell.Desktop;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Raid.Attack;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Wins;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Garden;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

public sealed class AttackJourneys : IDisposable
{
    const string Lighthouse = "beach_lighthouse";
    /// <summary>
    /// What a hit pays before bet and bonus. Both multiply it: with a multiple of 3 and a ratio of
    /// 20 it becomes 48,000 and then 57,600.
    /// </summary>
    const long HitReward = 16_000;
    const long BlockedReward = 8_000;

    /// <summary>
    /// xUnit builds a new instance for each test case, so tests don't share this journey. Within
    /// one test, each Play carries on from what the last one saved, which the restart test relies
    /// on.
    /// </summary>
    readonly Journey _offline = new() { Options = new PlayOptions { Server = PlayOptions.NoServer } };

    public void Dispose() => _offline.Dispose();

    /// <summary>
    /// One offer serves two attacks. The first uses up Ann's only shield and pays 8,000, the second
    /// lands and pays 16,000, so the coins end 24,000 above the start.
    /// </summary>
    [Fact]
    public void Markers_follow_the_garden_and_lightning_breaks_the_tapped_repair_unless_a_shield_is_up() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        var (home, coins) = (Home(), Coins);
        Offer(Rival("Ann", shields: 1, Fountain, Lighthouse));
        game.SpinAttack();
        game.Tap(RaidShortcuts.CastButton);
        game.Wait(2.5f);
        Assert.True(Nodes.IsShown("Dome"));
        // Under the dome both repairs keep their third level. An unshielded hit would show the
        // second.
        Assert.Equal([$"{Fountain}_a@Lv_3", $"{Lighthouse}_a@Lv_3"], [.. Shown.StepsOf(Fountain), .. Shown.StepsOf(Lighthouse)]);
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Contains(Nodes.Find("SlotEventResultView/Sentence").GetComponentsInChildren<Text>(), text => text.Value.Contains("blocked your storm"));
        game.ConfirmRaid();
        Assert.Equal((home, coins + BlockedReward), (Home(), Coins));

        game.SpinAttack();
        // The marker's place is taken relative to the garden's origin, so that moving the garden
        // alone doesn't change it.
        var before = RaidShortcuts.Markers[0].Transform.ScreenCenter - GardenUtils.IsoToPixel(Vector3.Zero);
        var origin = GardenUtils.IsoToPixel(Vector3.Zero);
        game.Drag(new Vector2(400, 560), new Vector2(340, 520), 0.3f);
        game.Wait(1);
        // Without a garden that really moved, the comparison of the marker's offset below would
        // prove nothing.
        Assert.NotEqual(origin, GardenUtils.IsoToPixel(Vector3.Zero));
        Assert.InRange(Vector2.Distance(before, RaidShortcuts.Markers[0].Transform.ScreenCenter - GardenUtils.IsoToPixel(Vector3.Zero)), 0, 1);

        // The drag must leave exactly one of the two rings out of reach, as Single throws
        // otherwise. That one can be tapped only after the arrow has brought it in.
        var far = RaidShortcuts.Markers.Single(marker => !Nodes.IsWithinReach(marker.Owner));
        // The id is noted before the tap because it is still needed after the attack has ended and
        // the markers have served.
        var hit = far.repairData!.repairId;
        game.Tap("AttackView/Arrow");
        game.Wait(0.2f);
        game.Tap(far.Owner.Name);
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Equal([$"{hit}_a@Lv_2"], Shown.StepsOf(hit));
        game.ConfirmRaid();
        Assert.Equal((home, coins + BlockedReward + HitReward), (Home(), Coins));
        // The step tells whose garden is on show: the rival's repair fell from level 3 to 2, while
        // at home the same repair is still a ruin.
        Assert.Equal([$"{hit}_ruin"], Shown.StepsOf(hit));
        AssertFree();
    });

    // The window's card and bet stand over the garden's top and its spell and buttons over its foot: a ring there would be half
    // hidden and its tap taken by them, so it is left to the arrow until the garden brings it clear.
    [Fact]
    public void Every_ring_shown_stands_whole_on_the_screen_and_clear_of_the_window_s_parts() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        // Many repairs spread the rings over the garden, so that each view has a chance of
        // catching some near an edge or a window part.
        string[] everything = ["beach_bench", "beach_boat", "beach_flowerbed", Fountain, "beach_gazebo", "beach_hives", "beach_house",
            Lighthouse, "beach_mailbox", "beach_pier", "beach_stall", "beach_tree"];
        Offer(Rival("Ann", shields: 0, everything));
        game.SpinAttack();
        var screen = Nodes.Find("AttackView").Transform.OnScreen();
        // The query is deferred: each Look runs it again, leaves out parts that don't exist at
        // that moment and measures the others where they stand then.
        var parts = ((string[])["AttackView/Opponent", "AttackView/Bet", "AttackView/Bonus", "AttackView/Revenge", "AttackView/Friends",
            "AttackView/Cast", "Spell/Icon"]).Where(path => Nodes.Matching(path).Any()).Select(path => (path, Nodes.Find(path).Transform.OnScreen()));
        var (shown, left) = (0, 0);
        Look();
        // Each pair is a drag's start and end. With the look before the first drag, the rings are
        // checked in five positions of the garden.
        foreach (var (from, to) in ((Vector2, Vector2)[])[(new(400, 500), new(400, 800)), (new(400, 800), new(650, 500)),
            (new(600, 500), new(200, 500)), (new(400, 900), new(400, 300))])
        {
            game.Drag(from, to, 0.3f);
            game.Wait(1);
            Look();
        }
        // Both counts must be above zero, or one of the two branches in Look would have passed
        // without checking a single ring.
        Assert.True(shown > 0 && left > 0 && Nodes.IsShown("AttackView/Arrow"), $"{shown} shown, {left} left to the arrow");

        void Look()
        {
            foreach (var marker in RaidShortcuts.Markers)
            {
                var ring = marker.Transform.OnScreen();
                // A ring counts as left to the arrow when it is fully transparent or lies wholly
                // off the window. It must then refuse taps too, not merely be invisible.
                if (CanvasGroup.AlphaAt(marker.Owner) == 0 || !screen.Overlaps(ring))
                {
                    Assert.False(Nodes.IsWithinReach(marker.Owner));
                    left++;
                    continue;
                }

                shown++;
                // The intersection equals the ring only when the whole ring lies inside the
                // window, so a ring cut by an edge fails here.
                Assert.True(screen.Intersect(ring) == ring, $"{marker.repairData!.repairId} cut by the screen's edge");
                foreach (var (path, part) in parts)
                    Assert.False(part.Overlaps(ring), $"{marker.repairData!.repairId} under {path}");
            }
        }
    });

    // The bet and the bonus fly from above the card through its sentence into the count: the words stay drawn over them.
    [Fact]
    public void The_bet_and_the_bonus_fly_behind_the_result_s_words() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        // With the multiple of 10 below, this ratio gives the final count: 16,000 x 10 = 160,000,
        // and 36 percent more is 217,600.
        PlayerMgr.Instance.GetLevelConfig(1).addSlotRatio = 36;
        Offer(Rival("Ann", shields: 0, Fountain));
        AttackMgr.Instance.StartAttack(new SlotPlayResultData { attackSpellId = "sp_001002", multiple = 10 }, null);
        game.UntilAiming();
        game.Tap(RaidShortcuts.CastButton);
        game.UntilOpen(WinID.SlotEventResultView);

        var window = UIManager.Instance.GetOpenedWin(WinID.SlotEventResultView)!.Owner;
        var crossings = 0;
        // The condition doubles as the check: it looks at the flying tags each time it is polled,
        // until the count reaches its final sum.
        game.Until(() =>
        {
            // Objects later in the subtree are drawn over earlier ones, so the position in this
            // list stands for the drawing order.
            List<SceneObject> drawn = [.. window.Subtree()];
            foreach (var tag in Nodes.Matching("SlotEventResultView/Tag").SelectMany(tag => tag.Children).Where(part => part.ActiveInHierarchy))
            {
                var flying = tag.Transform.OnScreen();
                foreach (var words in window.GetComponentsInChildren<ResultRichText>()[0].Owner.GetComponentsInChildren<Text>())
                {
                    // Empty texts, tags shrunk to nothing and pairs that don't overlap can't show
                    // which is on top, so they don't count as crossings.
                    if (words.Value.Length == 0 || !words.Transform.OnScreen().Overlaps(flying) || tag.Transform.WorldScale.X == 0)
                        continue;
                    crossings++;
                    Assert.True(drawn.IndexOf(words.Owner) > drawn.IndexOf(tag), $"{tag.Name} drawn over \"{words.Value}\"");
                }
            }
            return Nodes.TextOf("Pieces/Money") == "217,600";
        });
        // At least one tag must have been seen crossing the words, or the order was never tested.
        Assert.True(crossings > 0);
    });

    /// <summary>
    /// Each spell is paired with the shape it must give the heroine. She has to be drawn both
    /// before and after the change, and the home garden must match its earlier state once the raid
    /// is confirmed.
    /// </summary>
    [Theory]
    [InlineData("sp_001005", "ROLE_AVATAR_FROG")]
    [InlineData("sp_001007", "ROLE_AVATAR_MUMMY")]
    public void An_enchantment_changes_the_opponents_heroine_and_never_the_own(string spell, string shape) => _offline.Play(game =>
    {
        game.BeginAtSlot();
        // Come to by a slide, as a player comes, the slot's page puts the garden's figures at rest.
        foreach (var page in (NavigationPageID[])[NavigationPageID.Garden, NavigationPageID.Slot])
        {
            NavigationMgr.Instance.Jump2Page(page);
            game.Until(() => NavigationMgr.Instance is { IsMoving: false } pages && pages.CurrentPageID == page);
        }
        var home = Home();
        Offer(Rival("Ann", shields: 0, Fountain));
        AttackMgr.Instance.StartAttack(new SlotPlayResultData { attackSpellId = spell }, null);
        game.UntilAiming();
        Assert.True(HeroineIsDrawn(), "Nobody stands under the ring.");
        game.Tap(nameof(AttackTargetButton));
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Equal((shape, new Vector2(59, 4)), (HeroineShape, GardenRoleMgr.instance.GetRolePos(pb.GARDEN_ROLE.Vessa)));
        Assert.True(HeroineIsDrawn(), $"The {shape} is not drawn.");
        game.ConfirmRaid();
        Assert.Equal(home, Home());
    });

    [Fact]
    public void Another_target_is_swapped_in_under_the_cover_and_the_result_counts_base_bet_and_bonus() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        var home = Home();
        PlayerMgr.Instance.GetLevelConfig(1).addSlotRatio = 20;
        Offer(Rival("Ann", shields: 0, Lighthouse), Rival("Far", shields: 0, "outside_pond"));
        // The attack is started again until its target is someone other than Ann, because she has
        // to be left for the swap through the list.
        do
        {
            AttackMgr.Instance.Reset();
            AttackMgr.Instance.StartAttack(new SlotPlayResultData { attackSpellId = "sp_001002", multiple = 3 }, null);
            game.Until(() => UIManager.Instance.GetOpenedWin(WinID.AttackView) is not null);

            // The tab bar, drawn above the window, leaves as the clouds come rather than lying over them.
            Assert.False(UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Bottom));
        }
        while (RaidShortcuts.Attack.Target.playerData.UID == "Ann");
        game.UntilAiming();
        Assert.StartsWith("robot", RaidShortcuts.Attack.Target.playerData.UID);

        game.Tap("AttackView/Friends");
        game.Wait(1.5f);
        Assert.True(Nodes.IsShown("AttackTargetListView/Invite"));
        AssertFrameFitsRows();
        // This tap only brings up the offline tip. The choice goes through with the second tap,
        // made once the tip has closed.
        game.Tap("AttackTargetListView/Choose");
        game.UntilOpen(WinID.CommonOfflineTip);
        game.UntilClosed(WinID.CommonOfflineTip);
        game.Tap(Nodes.Matching("AttackTargetListView/Choose").First().Transform.ScreenCenter);
        game.Wait(1);
        // One second on, the first target's garden is still standing. Ann has no fountain, so a
        // ruin in its place marks the moment her garden has been swapped in.
        Assert.NotEqual([$"{Fountain}_ruin"], Shown.StepsOf(Fountain));
        game.UntilAiming();
        Assert.Equal([$"{Fountain}_ruin", $"{Lighthouse}_a@Lv_3"], [.. Shown.StepsOf(Fountain), .. Shown.StepsOf(Lighthouse)]);
        Assert.Equal("Ann's", Nodes.TextOf("Opponent/Name"));

        game.Tap(RaidShortcuts.CastButton);
        game.UntilOpen(WinID.SlotEventResultView);
        // The count passes through each stage in turn: the base of 16,000, times the bet of 3,
        // then 20 percent more.
        foreach (var stage in (string[])["16,000", "48,000", "57,600"])
            game.Until(() => Nodes.TextOf("Pieces/Money") == stage);
        game.Wait(1);
        game.Tap("SlotEventResultView/Confirm");

        // On the way home the tab bar waits until the clouds have parted.
        var framesOverClouds = 0;
        // The tab bar is watched on every poll while the window is still open, since a look after
        // closing would miss a bar that came too early.
        game.Until(() =>
        {
            if (Nodes.IsShown("AttackView/Homeward") && UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Bottom))
                framesOverClouds++;
            return UIManager.Instance.GetOpenedWin(WinID.AttackView) is null;
        });
        Assert.Equal(0, framesOverClouds);
        Assert.True(UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Bottom));
        game.Until(() => !SlotMgr.Instance.IsInPlaying);
        game.UntilIdle();
        Assert.Equal(home, Home());
    });

    [Fact]
    public void An_attack_with_unknown_ids_an_unknown_spell_or_nothing_to_hit_still_ends_and_pays() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        // These errors are announced up front because the unknown repair and the unknown spell are
        // meant to raise them.
        foreach (var error in (string[])["repair is not in static scene data", "spell sprite not exist!", "not support magic spell."])
            game.Errors.Expect(error);
        Offer(Rival("Odd", shields: 0, "moon_crater"));

        foreach (var spell in (string[])["sp_001002", "sp_009999"])
        {
            // Read anew for each spell, so that each attack's pay is measured alone. Either reward
            // is accepted, as there is no ring to hit.
            var coins = Coins;
            AttackMgr.Instance.StartAttack(new SlotPlayResultData { attackSpellId = spell }, null);
            game.UntilAiming();
            Assert.Empty(RaidShortcuts.Markers);
            game.Tap(RaidShortcuts.CastButton);
            game.ConfirmRaid();
            Assert.InRange(Coins - coins, BlockedReward, HitReward);
            AssertFree();
        }
    });

    /// <summary>
    /// Three sessions share one save: the first stops before the tap, the second takes up the
    /// attack without a new spin and is killed right after the tap, and the third counts the coins.
    /// </summary>
    [Fact]
    public void A_restart_before_the_tap_replays_the_attack_and_a_kill_after_it_pays_exactly_once()
    {
        var coins = _offline.Play(game =>
        {
            game.BeginAtSlot();
            game.SpinAttack();
            return Coins;
        });
        _offline.Play(game =>
        {
            // The offer is made before play resumes, so that the replayed attack meets Ann without
            // a shield and pays the full 16,000.
            Offer(Rival("Ann", shields: 0, Fountain));
            game.UntilPlaying();
            game.UntilAiming();
            game.Tap(RaidShortcuts.CastButton);
            Journey.Kill(game);
        });
        _offline.Play(game =>
        {
            game.BeginAtSlot();
            // The wait gives a second payment time to arrive, which the exact sum would then
            // reveal.
            game.Wait(2);
            Assert.Equal(coins + HitReward, Coins);
            AssertFree();
        });
    }

    // A short list gets a short frame: below the last row there is less room than another row would take.
    static void AssertFrameFitsRows()
    {
        // Both corners go through the node's transform, so nodes with different parents and scales
        // can be compared.
        static (float Bottom, float Height) Span(SceneObject node)
        {
            var (low, high) = (node.Transform.TransformPoint(node.Transform.Rect.Min.WithZ()).Y, node.Transform.TransformPoint(node.Transform.Rect.Max.WithZ()).Y);
            return (low, high - low);
        }

        var lastRow = Span(Nodes.Matching("AttackTargetListView/Choose").Select(choose => choose.Parent!).MinBy(row => Span(row).Bottom)!);
        var frame = Span(Nodes.Find("AttackTargetListView"));

        // The invitation to bind the account stands below the rows, in its footer.
        var floor = Nodes.IsShown("AttackTargetListView/Invite") ? Span(Nodes.Find("AttackTargetListView/Invite")) is var invite ? invite.Bottom + invite.Height : 0 : frame.Bottom;
        // With rows 100 high and the floor at 40, the last row's foot may stand from 40 to 140:
        // lower, it would run into the floor, and higher, another row would fit.
        Assert.InRange(lastRow.Bottom - floor, 0, lastRow.Height);
    }

    /// <summary>
    /// The pattern demands at least one skeleton, because All is true for an empty list and would
    /// call a heroine without figures drawn.
    /// </summary>
    static bool HeroineIsDrawn() =>
        GardenRoleMgr.instance.GetRole(pb.GARDEN_ROLE.Vessa) is { } model && GardenRoleMgr.instance.GetRoleVisiable(pb.GARDEN_ROLE.Vessa)
        && model.inner.GetComponentsInChildren<Skeleton>() is [_, ..] figures && figures.All(figure => figure.Enabled);
}
