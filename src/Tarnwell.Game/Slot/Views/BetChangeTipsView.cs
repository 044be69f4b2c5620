/*
 * OnOpen hands the opening text to ShowTips, which resets the tip to small and opaque, plays a
 * sound and starts a tween sequence that grows, holds, then shrinks and fades it. The sequence
 * ends in Finish, which hides the tip and closes the window.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Views;

/// <summary>Announces a new bet with the text it is opened with, and closes itself.</summary>
public sealed class BetChangeTipsView : UIWin
{
    const float SmallScale = 0.4f;
    const float ScaleSeconds = 0.3f;
    const float HoldSeconds = 0.5f;
    const float FadeSeconds = 0.12f;
    [AssetPath] const string ShowSound = "Assets/Audio/Slot/ShowBetChangeTips";

    [Serialized] Transform _tipTrans = null!;
    [Serialized] CanvasGroup _canvasGroup = null!;
    [Serialized] Text _tipText = null!;

    Tween? _tween;

    public void ShowTips(string tipStr)
    {
        _tipText.Value = tipStr;
        _tipTrans.Owner.SetActive(true);
        _tipTrans.LocalScale = new Vector3(SmallScale);
        _canvasGroup.Alpha = 1;
        AudioPlayer.Play(ShowSound);

        // A sequence still running from an earlier call would otherwise reach Finish and close the
        // window under the new text.
        _tween?.Kill();
        // Growing takes 0.3 s, holding 0.5 s and shrinking 0.3 s. The fade starts 0.3 - 0.12 =
        // 0.18 s into the shrink, so both end together at 1.1 s.
        _tween = Tween.Sequence()
            .Append(_tipTrans.TweenScale(1, ScaleSeconds).WithEase(Ease.OutBack))
            .Wait(HoldSeconds)
            .Append(_tipTrans.TweenScale(SmallScale, ScaleSeconds).WithEase(Ease.InBack))
            .Join(_canvasGroup.TweenAlpha(0, FadeSeconds).WithDelay(ScaleSeconds - FadeSeconds))
            .Call(Finish)
            .BoundTo(this);
    }

    protected override void OnOpen(object? openParams) => ShowTips(openParams as string ?? "");

    void Finish()
    {
        _tween = null;
        _tipTrans.Owner.SetActive(false);
        CloseWithoutParam();
    }
}
