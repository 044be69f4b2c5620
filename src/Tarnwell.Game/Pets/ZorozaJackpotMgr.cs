/*
 * Stands in the slot's result animations without effect: its state is always None and results are
 * ignored.
 */
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>The jackpot of Zoroza's skill.</summary>
[Pending]
public sealed class ZorozaJackpotMgr : CSharpSingleton<ZorozaJackpotMgr>, ISlotResultAnim
{
    public SlotResultAnimState State => SlotResultAnimState.None;

    public void HandleSlotResult(SlotPlayResultData result) { }
}
