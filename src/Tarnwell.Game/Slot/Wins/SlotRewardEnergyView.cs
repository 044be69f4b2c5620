/*
 * Runs one celebration as a single timed routine: the mask dims, the effect and its sound start at
 * the mark's position, the mask clears after 2 s, and the window closes after 2.4 s. Only then are
 * the events raised, the last of them with the amount won.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Wins;

/// <summary>Celebrates energy won, and tells the counters once it has gone.</summary>
public sealed class SlotRewardEnergyView : UIWin
{
    [AssetPath] const string Sound = "Assets/Audio/Slot/ResultEnergy";
    const float MaskAlpha = 0.6f;
    const float FadeSeconds = 0.3f;
    const float DimmedSeconds = 2;
    const float OpenSeconds = 2.4f;

    [Serialized] Image _colorMask = null!;
    [Serialized] Transform _effectTrans = null!;

    /// <summary>
    /// Parameters of another type, or a result without a reward item, count as 0 energy; the
    /// celebration plays all the same.
    /// </summary>
    protected override void OnOpen(object? openParams) => StartRoutine(Celebrate((openParams as SlotPlayResultData)?.rewardItem?.Num ?? 0));

    IEnumerator Celebrate(long energy)
    {
        _colorMask.Alpha = 0;
        _colorMask.TweenAlpha(MaskAlpha, FadeSeconds);
        _effectTrans.Owner.SetActive(false);
        _effectTrans.Position = SlotMgr.Instance.GetMarkPosition();
        _effectTrans.Owner.SetActive(true);
        AudioPlayer.Play(Sound);

        yield return Wait.Seconds(DimmedSeconds);
        _colorMask.TweenAlpha(0, FadeSeconds);
        // The remaining 0.4 s outlasts the mask's fade of 0.3 s.
        yield return Wait.Seconds(OpenSeconds - DimmedSeconds);

        CloseWithoutParam();
        EventCenter.Invoke(EventNames.EnergyChanged);
        EventCenter.Invoke(EventNames.SlotRewardEnergy);
        EventCenter.Invoke(EventNames.ShowPlayButtonSpinNumberAnimat, energy);
    }
}
