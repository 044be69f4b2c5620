/*
 * Drives a button that opens the magic book and a bar that shows how many fragments of the current
 * artifact are held. Init must run first, while the button and bar stand at rest, since it records
 * the X positions that later movements start from or return to. UpdateMagicBookData then fetches
 * the artifact and redraws the bar. The artifact can be null, and both the bar and its animation
 * allow for that.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Magic.Artifacts;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Navigation;

namespace Tarnwell.Game.Rewards.Magic.Book;

/// <summary>A button for the magic book that shows the current artifact's progress. It hides itself: nothing hands out fragments.</summary>
public sealed class MagicBookBtnView : ListeningComponent
{
    const float StepSeconds = 0.2f;
    const float AsideDistance = 300;
    const float AsideSeconds = 0.3f;

    [Serialized] Button _button = null!;
    [Serialized] SceneObject _progressMask = null!;
    [Serialized] FragmentBar _progress = null!;

    MagicArtifactData? mad;
    float _homeX;
    float _progressHomeX;

    protected override EventGroup Handlers => [(EventNames.OnSelectedPageChange, OnSelectedPageChange)];

    public void Init()
    {
        (_homeX, _progressHomeX) = (Transform.LocalPosition.X, _progress.Transform.LocalPosition.X);
        // Clearing first keeps a repeated Init from opening the book twice on one click.
        _button.RemoveAllListeners();
        _button.Clicked += OnMagicBookBtnClick;
        UpdateMagicBookData();
        if (mad is null)
            QHLogger.Error("Can not find current Magic Artifact data.");
    }

    public void UpdateMagicBookData()
    {
        mad = StoryTaskMgr.Instance.GetMagicBookData()?.CurrentMagicArtifactData();
        SetArtifactProgress();
    }

    public void SetArtifactProgress()
    {
        if (mad is not null)
            _progress.Show(mad.GetArtifactFragmentCount(), mad.GetArtifactFragmentTotal());
    }

    /// <summary>Slides the bar out from behind the button, fills it and puts it away. Without an artifact the callback runs at once.</summary>
    public void OnPlayProgressAnimation(Action? callback)
    {
        if (mad is null)
        {
            callback?.Invoke();
            return;
        }

        var bar = _progress.Transform;
        // One bar width left of home: with home at 120 and a width of 200, the bar starts at -80.
        var hiddenX = _progressHomeX - bar.Size.X;
        bar.LocalPosition = bar.LocalPosition with { X = hiddenX };
        _progressMask.SetActive(true);
        Tween.Sequence()
            .Append(bar.TweenLocalX(_progressHomeX, 2 * StepSeconds).WithEase(Ease.OutSine)).Wait(StepSeconds)
            .Append(_progress.FillTo(mad)).Wait(2 * StepSeconds)
            .Append(bar.TweenLocalX(hiddenX, 2 * StepSeconds).WithEase(Ease.OutSine))
            .Call(PutProgressAway)
            .BoundTo(this).OnComplete(callback);
    }

    public static void OnMagicBookBtnClick() => MagicBookOpener.Open();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Owner.SetActive(false);
    }

    /// <summary>
    /// The bar returns to its home X once the mask is off, so a later Init still reads the right
    /// position.
    /// </summary>
    void PutProgressAway()
    {
        _progressMask.SetActive(false);
        _progress.Transform.LocalPosition = _progress.Transform.LocalPosition with { X = _progressHomeX };
    }

    void OnSelectedPageChange(object? arg)
    {
        // Any page but the garden moves the button 300 to the left of home; an argument of another
        // type is ignored.
        if (arg is SelectPageChangeParam change)
            Transform.TweenLocalX(change.SelectedPage == NavigationPageID.Garden ? _homeX : _homeX - AsideDistance, AsideSeconds);
    }
}
