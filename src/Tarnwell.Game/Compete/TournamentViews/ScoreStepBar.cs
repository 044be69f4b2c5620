using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The fill of a tournament's step bar and the score it stands at: the entrance's bar and the ranking's move alike.</summary>
sealed class ScoreStepBar(UIFillSlicedImage fill)
{
    const float TweenSeconds = 0.5f;

    public int Shown { get; private set; }

    /// <summary>Stands at the score, but no further than the first box not yet opened, whose claim moves it on.</summary>
    public void ShowUpToNextBox(TournamentScoreStepData step, int score)
    {
        if (step.boxList.Find(box => !box.isOpened) is { } next)
            score = Math.Min(score, next.score);
        Show(step, score);
    }

    public void Show(TournamentScoreStepData step, int score)
    {
        Shown = score;
        fill.sliceFillAmount = step.FillOf(score);
    }

    /// <summary>Empties the bar for a new step.</summary>
    public void Restart(TournamentScoreStepData step)
    {
        fill.sliceFillAmount = 0;
        Shown = step.startScore;
    }

    public IEnumerator TweenTo(Component owner, int toScore, TournamentScoreStepData step)
    {
        yield return Tween.Value(Shown, toScore, TweenSeconds, value =>
            {
                Shown = (int)value;
                fill.sliceFillAmount = step.FillOf(value);
            })
            .WithEase(Ease.Linear)
            .BoundTo(owner)
            .OnComplete(() => Show(step, toScore));
    }
}
