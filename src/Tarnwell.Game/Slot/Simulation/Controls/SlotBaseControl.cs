/*
 * Gives the result-choosing controls their shared collaborators and one weighted draw, which uses
 * whichever pool curPoolName holds when it is called.
 */
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>Base of the controls that choose a spin's result string.</summary>
public abstract class SlotBaseControl(SlotGeneralControl slotGeneralControl, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI callAPI)
{
    protected SlotGeneralControl slotGeneralCtl { get; } = slotGeneralControl;

    protected SlotSimulatorData simulatorData { get; } = data;

    protected SlotRWT slotRWT { get; } = rwt;

    protected SlotCallAPI slotCallAPI { get; } = callAPI;

    /// <summary>
    /// PrepareLinearRandom must have totalled the loaded weights first; a draw beyond them all
    /// gives row 0.
    /// </summary>
    protected string DrawFromCurrentPool() => simulatorData.Weights.GetSlotResult(slotRWT.LinearRandom(simulatorData.curPoolName));
}
