using static Tarnwell.Game.Story.MiniGames.MAGICFIGURE_RECOGNISE_STATE;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>The rules of tracing a figure, in terms of progress from 0 at its start to 1 at its end.</summary>
public sealed class FigureTrace
{
    const float StartZone = 0.16f;
    const float LongestStep = 0.4f;
    const float Goal = 0.95f;
    const float FadeFactor = 0.8f;
    const float FadedOut = 0.01f;

    public MAGICFIGURE_RECOGNISE_STATE state { get; private set; }

    public float currentPg { get; private set; }

    /// <param name="hits">The progress of every layer of the figure under the finger, the topmost first.</param>
    /// <param name="isNewTouch">Whether the finger went down in this frame.</param>
    public void Touch(IEnumerable<float> hits, bool isNewTouch)
    {
        if (state == DONE)
            return;

        foreach (var progress in hits)
        {
            if (state == NONE && isNewTouch && progress < StartZone)
                (state, currentPg) = (PROCESSING, progress);
            if (state == NONE || Math.Abs(progress - currentPg) > LongestStep)
                continue;

            currentPg = progress;
            if (progress >= Goal)
                Complete();
            return;
        }
        state = NONE;
    }

    public void Release() => Touch([], isNewTouch: false);

    public void Complete() => (state, currentPg) = (DONE, 1);

    /// <summary>One frame of a lost trace's retreat.</summary>
    public void Fade()
    {
        if (state == NONE)
            currentPg = currentPg > FadedOut ? currentPg * FadeFactor : 0;
    }
}
