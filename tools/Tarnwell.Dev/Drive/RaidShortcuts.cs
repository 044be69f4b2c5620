using Tarnwell.Game.Raid.Attack;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways through an attack or a steal, from the slot page.</summary>
public static class RaidShortcuts
{
    public const string CastButton = "AttackView/Cast";

    public static AttackView Attack => (AttackView)UIManager.Instance.GetOpenedWin(WinID.AttackView)!;

    public static List<AttackTargetButton> Markers =>
        [.. Nodes.Shown.Select(node => node.GetComponent<AttackTargetButton>()).OfType<AttackTargetButton>()];

    extension(Driver game)
    {
        /// <summary>Spins an attack, with L for lightning or F for the frog spell, and waits until an aim can be chosen.</summary>
        public void SpinAttack(char spell = 'L')
        {
            game.Spin($"ccc{spell}");
            game.UntilAiming();
        }

        public void UntilAiming()
        {
            game.Until(() => Nodes.IsShown(CastButton));
            game.Wait(0.5f);
        }

        /// <summary>Spins a steal, and waits until the boxes can be opened.</summary>
        public void SpinSteal()
        {
            game.Spin("sss");
            game.UntilPicking();
        }

        public void UntilPicking()
        {
            game.Until(() => Nodes.IsShown($"{nameof(StealView)}/Box1"));
            game.Wait(2);
        }

        /// <summary>Opens the boxes with these numbers, from 1 to 4.</summary>
        public void Pick(params int[] boxes)
        {
            foreach (var box in boxes)
                game.TapWhenReady($"{nameof(StealView)}/Box{box}");
        }

        /// <summary>Confirms the result, and waits until the slot is free again.</summary>
        public void ConfirmRaid()
        {
            game.UntilOpen(WinID.SlotEventResultView);
            game.Wait(1);
            game.Tap("SlotEventResultView/Confirm");
            game.Until(() => !SlotMgr.Instance.IsInPlaying);
            game.UntilIdle();
        }
    }
}
