namespace Tarnwell.Game.Slot.Flow;

/// <summary>The free spins of a pet's skill.</summary>
[Pending]
sealed class FreeSpinSeries
{
    public bool TryStartFreeAutoSpin() => false;

    public void AddFreeSpinCoin(long value) { }

    public void TryRemuseFreeSpin() { }

    public void OnPetSkillForceEnd() { }

    public IEnumerator CheckFreeSpinFinish()
    {
        yield break;
    }

    public IEnumerator ClaimFreeSpinCoin(bool onlyCoinCollect)
    {
        yield break;
    }
}
