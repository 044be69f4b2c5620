/*
 * Plays the game's first story from the login window until the slot is unlocked, once straight
 * through and once with interruptions. Both tests skip the tutorial first, follow the story by its
 * current step or by the nodes on screen, and look at the managers' state only after the game has
 * settled. They share the film's skip button and the check for music.
 */
using pb;
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using static Tarnwell.Dev.Drive.StoryReading;

namespace Tarnwell.Journeys.Story;

public sealed class OpeningJourneys
{
    const string SkipFilm = "UINewStartVideoView/Skip";

    /// <summary>
    /// A looping source with a volume above zero counts as music, so a one-shot sound does not
    /// satisfy this.
    /// </summary>
    static bool IsMusicHeard =>
        AudioPlayer.Instance.Owner.GetComponentsInChildren<AudioSource>().Any(source => source is { Loop: true, Volume: > 0 });

    [Fact]
    public void The_first_story_takes_over_from_the_login_window_and_opens_the_slot() => Journey.Run(game =>
    {
        game.SkipTutorial();
        game.UntilOpen(WinID.ScreenPlayView);
        game.TapWhenReady(SkipFilm);
        game.Until(() => CurrentStep is Say);
        game.Wait(1);
        // Both halves must be false: the login window is gone, yet the slot is still locked while
        // the story talks.
        Assert.False(Waits.IsOpen(WinID.LoginView) || NewFunUnlockMgr.Instance.IsSlotUnlock());
        Assert.True(PlayerMgr.Instance.GetPlayerData().videoFlag);
        Assert.True(IsMusicHeard);

        game.UntilSettled();

        Assert.True(NewFunUnlockMgr.Instance.IsSlotUnlock());
        Assert.True(GardenRoleMgr.instance.GetRoleVisiable(GARDEN_ROLE.Vessa));
        // Once finished, the first story refuses to play again, and the next task can be bought.
        Assert.False(ScreenPlayMgr.Instance.Play(StoryTaskMgr.FirstTaskId, StoryTaskMgr.FirstTaskId));
        game.TapWhenReady("10002/Buy");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_story_starts_again_when_it_is_cut_short(bool byReload) => Journey.Run(game =>
    {
        game.SkipTutorial();
        // The first pass stops during the film, the second during the dialogue, so the second also
        // has to read past the film again.
        foreach (var shown in (string[])[SkipFilm, "StoryView/Say"])
        {
            game.UntilOpen(WinID.ScreenPlayView);
            game.ReadStory(until: () => Nodes.IsShown(shown));
            game.Wait(2);
            game.Interrupt(byReload);
        }

        // Even after a stop in the dialogue the story comes back at its film, not at the line it
        // had reached.
        game.Until(() => Nodes.IsShown(SkipFilm));
        game.UntilSettled();

        game.AssertFree();
        Assert.True(NewFunUnlockMgr.Instance.IsSlotUnlock());
        Assert.True(IsMusicHeard);
    });
}
