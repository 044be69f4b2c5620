/*
 * Its state is constantly None and slot results are ignored, so callers never see an animation
 * running.
 */
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>The wheel of Roriri's skill.</summary>
[Pending]
public sealed class RoririSkillWheelMgr : CSharpSingleton<RoririSkillWheelMgr>, ISlotResultAnim
{
    public SlotResultAnimState State => SlotResultAnimState.None;

    public void HandleSlotResult(SlotPlayResultData result) { }
}
