namespace Tarnwell.Game.Slot.Views;

/// <summary>The tutorial's score bar on the machine, and its shows for a newly unlocked symbol.</summary>
[Pending]
public sealed class SlotUnlockShow : Component
{
    public void StartUnlockAni(string unlockFlag, Action? callBack) => callBack?.Invoke();

    public void OnRefreshPlayerData() { }
}
