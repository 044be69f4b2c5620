/*
 * Moves a reward widget in two independent ways: a single appearance that moves, scales and fades
 * the whole widget, and a looping bob of its inner container while the component is enabled.
 * SetRewardItemData comes first, since it sets the zero alpha and scale from which
 * PlayAppearAnimat starts.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Widgets;

/// <summary>A reward that floats to its place and then breathes there.</summary>
public sealed class RewardDisplayItem : Component
{
    const float AppearSeconds = 0.3f;
    const float BreathSeconds = 1.5f;
    const float BreathHeight = 6;

    [Serialized] RewardPreviewItem _previewItem = null!;
    [Serialized] Transform _containerTrans = null!;

    Tween? _tween;

    CanvasGroup Group => field ??= Owner.GetOrAddComponent<CanvasGroup>();

    /// <summary>The widget stays invisible until <see cref="PlayAppearAnimat"/>.</summary>
    public void SetRewardItemData(RewardItemData entry)
    {
        Group.Alpha = 0;
        Transform.LocalScale = Vector3.Zero;
        _previewItem.SetItem(entry);
    }

    /// <summary>
    /// The three joined tweens run side by side after the wait, so a delay of 0.5 s ends at about
    /// 0.8 s.
    /// </summary>
    public void PlayAppearAnimat(Vector3 targetPosition, float delay, Action? completeCallback) => Tween.Sequence()
        .Wait(delay)
        .Append(Transform.TweenLocalPosition(targetPosition, AppearSeconds))
        .Join(Transform.TweenScale(1, AppearSeconds))
        .Join(Group.TweenAlpha(1, AppearSeconds))
        .OnComplete(completeCallback)
        .BoundTo(this);

    protected override void OnEnabled()
    {
        // Starts at the top, where the second leg ends, so the loop repeats without a jump.
        _containerTrans.LocalPosition = new Vector3(0, BreathHeight, 0);
        _tween = Tween.Sequence()
            .Append(_containerTrans.TweenLocalY(-BreathHeight, BreathSeconds).WithEase(Ease.OutSine))
            .Append(_containerTrans.TweenLocalY(BreathHeight, BreathSeconds).WithEase(Ease.OutSine))
            .WithLoops();
    }

    protected override void OnDisabled() => _tween?.Kill();
}
