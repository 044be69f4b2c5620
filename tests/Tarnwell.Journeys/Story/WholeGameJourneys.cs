/*
 * Plays the whole tale in one journey: a simulated player taps through the tutorial and the tasks,
 * and each side trip is played when it falls due, until the tale is finished. A handler on the
 * game's steps gathers what shows only in passing, the pets whose skill was seen and the farewell
 * page, and the asserts after the loop read it. At the end the progress is compared before and
 * after the server's save has replaced the local one.
 */
using Tarnwell.Dev.Playing;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;

namespace Tarnwell.Journeys.Story;

public sealed class WholeGameJourneys
{
    /// <summary>A count of coins that the server never hears of: it goes when the server's save arrives.</summary>
    const long Unsynced = 1;

    [Fact]
    public void A_new_player_finishes_the_tale_by_taps_alone_with_every_feature_on_the_way_and_the_server_has_all_of_it() => Journey.Run(game =>
    {
        game.DismissesDailyGift = false;
        var player = new Player(game);
        var (skillsSeen, farewell) = (new HashSet<string>(), false);
        // Attached before the first tap so that no passing sight is missed. The farewell flag is
        // only ever raised, so it stays true after the page has closed.
        game.Stepped += () =>
        {
            if (PetsMgr.Instance.InSkillPet is { } pet)
                skillsSeen.Add(pet.id);
            farewell |= Waits.IsOpen(WinID.FinalRecommendView) && Nodes.IsShown("Farewell");
        };

        // The tutorial comes first: its scripted spins, and Doruro, before the first task of the tale.
        player.PlayUntil(() => GuideMgr.Instance is { curGuideScoreInfo.guideSpinIndex: var done, GuideSpinCount: > 0 and var spins }
            && done >= spins && TutorialShortcuts.IsTutorialOver);
        Assert.False(StoryTaskMgr.Instance.IsTaskDone("10002"));
        Assert.NotNull(PetsMgr.Instance.GetPetData(PetIds.Doruro));

        var trips = SideTrips.All(player, skillsSeen);
        while (true)
        {
            // The player stops for two reasons, so DueTrip is asked again below: a trip due at the
            // very finish is still played, and the loop ends only when none is due.
            player.PlayUntil(() => Player.HasFinished || DueTrip() is not null);
            if (DueTrip() is not { } trip)
                break;

            Console.WriteLine($"{ChapterMgr.Instance.GetCurChapterId()}, level {PlayerMgr.Instance.GetLevel()}: {trip.Name}");
            trip.Play(game);
            // A played trip leaves the list, so it cannot fall due twice, and whatever is left
            // after the loop is a trip that never came due.
            trips.Remove(trip);
            game.Errors.ThrowIfUnexpected();
        }

        Assert.Empty(trips.Select(trip => trip.Name));
        // The last pet comes late in the tale, and the player spins on until it has shown its skill.
        player.PlayUntil(() => skillsSeen.Count == PetIds.all.Count && SideTrips.IsCalm);
        Console.WriteLine(string.Join(Environment.NewLine, player.Chapters));
        Assert.True(farewell, "the farewell was shown");
        Assert.Equal(ChapterMgr.Instance.GetChapterList(), player.Chapters.Select(chapter => chapter.Id));
        Assert.Equal(TimeSpan.Zero, player.Chapters[0].Waited);
        Assert.Superset(new HashSet<WinID> { WinID.AttackView, WinID.StealView, WinID.GardenRepairOprView }, player.WindowsMet.ToHashSet());
        Assert.False(GardenMgr.Instance.IsGardenNeedFix());
        game.UntilConfirmed();
        // Taken only after the wait for the server's confirmation, or the restore could bring back
        // less than was played.
        var played = SavedProgress.Of(game);
        RestoreFromServer(game);
        Assert.Equal(played, SavedProgress.Of(game));

        // Trips wait for a calm moment; when several are due, the first in the list goes first.
        SideTrip? DueTrip() => SideTrips.IsCalm ? trips.FirstOrDefault(trip => trip.IsDue()) : null;
    });

    static void RestoreFromServer(Driver game)
    {
        ItemMgr.Instance.UpdateItemByServerNotify(ItemMgr.GOLD_COIN_ID, Unsynced);
        game.Server("restore v2");
        // The save's arrival is told by the count alone, so the count saved on the server must not
        // itself be 1.
        game.Until(() => ItemMgr.Instance.GetGoldCoinCount() != Unsynced);
        game.UntilIdle();
    }
}
