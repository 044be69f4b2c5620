using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;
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
    public void A_new_player_finishes_the_tale_by_taps_alone_and_the_server_has_all_of_it() => Journey.Run(game =>
    {
        var player = new Player(game);
        player.PlayUntil(() => GuideMgr.Instance is { curGuideScoreInfo.guideSpinIndex: var done, GuideSpinCount: > 0 and var spins }
            && done >= spins && TutorialShortcuts.IsTutorialOver);
        Assert.False(StoryTaskMgr.Instance.IsTaskDone("10002"));
        Assert.NotNull(PetsMgr.Instance.GetPetData(PetIds.Doruro));

        player.PlayUntil(() => StoryTaskMgr.Instance.IsTaskDone("30021"));
        SufferAttacks(game);
        player.PlayUntil(() => Waits.IsOpen(WinID.FinalRecommendView) && Nodes.IsShown("Farewell"));
        player.PlayUntil(() => Player.HasFinished);
        Console.WriteLine(string.Join(Environment.NewLine, player.Chapters));

        Assert.Equal(ChapterMgr.Instance.GetChapterList(), player.Chapters.Select(chapter => chapter.Id));
        Assert.Equal(TimeSpan.Zero, player.Chapters[0].Waited);
        Assert.Superset(new HashSet<WinID> { WinID.AttackView, WinID.StealView, WinID.GardenRepairOprView }, player.WindowsMet.ToHashSet());
        Assert.False(GardenMgr.Instance.IsGardenNeedFix());
        game.UntilConfirmed();
        var played = SavedProgress.Of(game);
        RestoreFromServer(game);
        Assert.Equal(played, SavedProgress.Of(game));
    });

    /// <summary>The neighbours of the local server keep the peace unless they are told otherwise.</summary>
    static void SufferAttacks(Driver game)
    {
        game.UntilConfirmed();
        for (var attacks = 0; !GardenMgr.Instance.IsGardenNeedFix(); attacks++)
        {
            Assert.InRange(attacks, 0, SlotMgr.Instance.MaxShieldNum);
            game.Server("attack");
            game.Wait(1);
        }
    }

    static void RestoreFromServer(Driver game)
    {
        ItemMgr.Instance.UpdateItemByServerNotify(ItemMgr.GOLD_COIN_ID, Unsynced);
        game.Server("restore v2");
        game.Until(() => ItemMgr.Instance.GetGoldCoinCount() != Unsynced);
        game.UntilIdle();
    }
}
