/*
 * Stages the raid windows for the gallery: attacks, steals, their results and the notice of being
 * robbed. Reading Samples builds a list of named scripts, and nothing in the game moves until a
 * script is handed a Driver. Nearly all go through AtSlot, which brings the game to the slot, runs
 * the script's own steps and then waits a given time, so that the picture falls at a chosen moment
 * of the animation. The magic ball sample does its own set-up because it starts from a later task.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class RaidSamples : ISampleSet
{
    /// <summary>A task late in the first chapter, when attacks win magic balls.</summary>
    const string WithMagicBalls = "10015";

    public IEnumerable<Sample> Samples =>
    [
        AtSlot("AttackView.Cutscene", 1.2f, game =>
        {
            // A plain Spin followed by UntilOpen stops as soon as the window opens, so the 1.2
            // seconds that follow fall within its opening scene.
            game.Spin("cccl");
            game.UntilOpen(WinID.AttackView);
        }),
        AtSlot(nameof(WinID.AttackView), 0.5f, game => game.SpinAttack()),
        AtSlot("AttackView.Lightning", 1.45f, game => Cast(game, 'L')),
        AtSlot("AttackView.Frog", 2, game => Cast(game, 'F')),
        new("AttackView.MagicBall", game =>
        {
            game.BeginAt(WithMagicBalls);
            // The slot page is unlocked by event before the jump to it, since this sample starts
            // at a task and not through BeginAtSlot.
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Slot));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(0.5f);
            game.UntilOnline();
            // The spell has to be cast and its result window open before the four seconds begin;
            // counted from the cast, they would include the whole attack.
            Cast(game, 'L');
            game.UntilOpen(WinID.SlotEventResultView);
            game.Wait(4);
        }),
        AtSlot(nameof(WinID.AttackTargetListView), 1.2f, game =>
        {
            game.SpinAttack();
            game.Tap("AttackView/Friends");
        }),
        AtSlot("AttackView.Shield", 1.35f, game =>
        {
            game.SpinAttack();
            ChooseLastFriend(game);
            game.UntilAiming();
            game.Tap(RaidShortcuts.CastButton);
        }),
        AtSlot("AttackView.Switch", 0.8f, game =>
        {
            game.SpinAttack();
            ChooseLastFriend(game);
        }),
        AtSlot("AttackView.Heights", 0.5f, game =>
        {
            // The move comes before the spin, because the raid has to start from the new cluster.
            MoveToHeights(game);
            game.SpinAttack();
        }),
        AtSlot("StealView.Heights", 0.5f, game =>
        {
            MoveToHeights(game);
            game.SpinSteal();
            game.Pick(1, 2, 3);
        }),
        AtSlot("StealView.Cutscene", 1.4f, game =>
        {
            game.Spin("sss");
            game.UntilOpen(WinID.StealView);
        }),
        AtSlot(nameof(WinID.StealView), 0.8f, game =>
        {
            game.SpinSteal();
            // Stopping after two picks, 1 and then 4, keeps the steal unfinished, where the
            // samples that pick 1, 2 and 3 go on to the result.
            game.Pick(1);
            game.Wait(2);
            game.Pick(4);
        }),
        AtSlot(nameof(WinID.SlotEventResultView), 0.9f, game =>
        {
            game.SpinSteal();
            game.Pick(1, 2, 3);
            game.UntilOpen(WinID.SlotEventResultView);
        }),
        // While the sum counts up to the bet's times the steal, with the bet standing over the card.
        AtSlot("SlotEventResultView.Count", 1.25f, game =>
        {
            game.SpinSteal();
            game.Pick(1, 2, 3);
            game.UntilOpen(WinID.SlotEventResultView);
        }),
        AtSlot(nameof(WinID.BeAttackedStolenView), 1.2f, game =>
        {
            // The purse is set to 50,000 first, so that the 12,000 taken by the server command is
            // covered.
            SlotShortcuts.SetItem(ItemMgr.GOLD_COIN_ID, 50_000);
            game.Wait(2);
            game.Server("rob 12000");
        }),
    ];

    /// <summary>
    /// Spins an attack with the given spell and taps the cast button; the caller waits for whatever
    /// should follow.
    /// </summary>
    static void Cast(Driver game, char spell)
    {
        game.SpinAttack(spell);
        game.Tap(RaidShortcuts.CastButton);
    }

    static void ChooseLastFriend(Driver game)
    {
        game.Tap("AttackView/Friends");
        // The list needs time to come up before its Choose button can be tapped.
        game.Wait(1.5f);
        game.Tap("AttackTargetListView/Choose");
    }

    /// <summary>
    /// Switches the garden to Cluster_2, waits for the loading window as proof that the switch has
    /// begun, and only then returns to the slot. AtSlot has already begun there once, so this is a
    /// second start.
    /// </summary>
    static void MoveToHeights(Driver game)
    {
        GardenMgr.Instance.switchToCluster("Cluster_2", firstEnterCluster: false, null);
        game.UntilOpen(WinID.GardenLoadingView);
        game.BeginAtSlot();
    }

    /// <summary>
    /// The bet button is tapped before the stage runs, so every spin in a stage uses the bet that
    /// this tap leaves. The wait comes last and counts from the end of the stage.
    /// </summary>
    static Sample AtSlot(string name, float seconds, Action<Driver> stage) => new(name, game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Tap("BetButton");
        stage(game);
        game.Wait(seconds);
    });
}
