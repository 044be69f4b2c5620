using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;

namespace Tarnwell.Dev.Playing;

/// <summary>The <see cref="Player"/> at the slot machine.</summary>
sealed class Spinner(Driver game)
{
    /// <summary>The bet is the highest that the energy pays so many times.</summary>
    const int SpinsInHand = 12;

    static readonly TimeSpan Break = TimeSpan.FromMinutes(30);

    static BetData Bet => SlotMgr.Instance.BetData;

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    /// <summary>Steps the bet, spins once, or takes a break.</summary>
    public void Spin(ChapterRecord chapter)
    {
        if (Energy == 0)
        {
            game.Clock.Advance(Break);
            game.Wait(2);
            chapter.Waited += Break;
        }
        else if (Bet.CurMultiple != Bet.ValidMultipleList.LastOrDefault(multiple => multiple * SpinsInHand <= Energy, 1))
        {
            game.TapIfInReach("BetButton");
        }
        else
        {
            game.TapIfInReach(SlotShortcuts.SpinButton);
            if (SlotMgr.Instance.IsInPlaying)
                (chapter.Spins, chapter.EnergySpent) = (chapter.Spins + 1, chapter.EnergySpent + Bet.CurMultiple);
        }
    }
}
