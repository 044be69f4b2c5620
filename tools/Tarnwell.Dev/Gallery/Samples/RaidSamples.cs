using Tarnwell.Dev.Drive;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class RaidSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        AtSlot("AttackView.Cutscene", 1.2f, game =>
        {
            game.Spin("cccl");
            game.UntilOpen(WinID.AttackView);
        }),
        AtSlot(nameof(WinID.AttackView), 0.5f, game => game.SpinAttack()),
        AtSlot("AttackView.Lightning", 1.45f, game => Cast(game, 'L')),
        AtSlot("AttackView.Frog", 2, game => Cast(game, 'F')),
        AtSlot(nameof(WinID.AttackTargetListView), 1.2f, game =>
        {
            game.SpinAttack();
            game.Tap("AttackView/Friends");
        }),
        AtSlot("StealView.Cutscene", 1.4f, game =>
        {
            game.Spin("sss");
            game.UntilOpen(WinID.StealView);
        }),
        AtSlot(nameof(WinID.StealView), 0.8f, game =>
        {
            game.SpinSteal();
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
        AtSlot(nameof(WinID.BeAttackedStolenView), 1.2f, game =>
        {
            SlotShortcuts.SetItem(Game.Data.ItemMgr.GOLD_COIN_ID, 50_000);
            game.Wait(2);
            game.Server("rob 12000");
        }),
    ];

    static void Cast(Driver game, char spell)
    {
        game.SpinAttack(spell);
        game.Tap(RaidShortcuts.CastButton);
    }

    static Sample AtSlot(string name, float seconds, Action<Driver> stage) => new(name, game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Tap("BetButton");
        stage(game);
        game.Wait(seconds);
    });
}
