/*
 * Feeds touch progress along a figure into the trace, frame by frame, and checks the state it
 * reaches. A frame can carry several progress values where the figure crosses itself. Fading only
 * takes hold after the touch is released.
 */
using Tarnwell.Game.Story.MiniGames;
using static Tarnwell.Game.Story.MiniGames.MAGICFIGURE_RECOGNISE_STATE;

namespace Tarnwell.Game.Tests.Story;

public sealed class FigureTraceTests
{
    /// <summary>
    /// A stroke may begin at 0.15 but not at 0.16, and a later frame at 0.1 doesn't rescue a bad
    /// start. A step from 0.4 to 0.7 passes, one from 0.3 to 0.75 loses the trace, and 0.95
    /// finishes it for good.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.15f }, PROCESSING)]
    [InlineData(new[] { 0.16f }, NONE)]
    [InlineData(new[] { 0.5f, 0.1f }, NONE)]
    [InlineData(new[] { 0.1f, 0.3f, 0.75f }, NONE)]
    [InlineData(new[] { 0.1f, 0.4f, 0.7f, 0.94f }, PROCESSING)]
    [InlineData(new[] { 0.1f, 0.4f, 0.7f, 0.95f, 0.1f }, DONE)]
    public void One_stroke_must_start_at_the_beginning_and_not_leap(float[] stroke, MAGICFIGURE_RECOGNISE_STATE reached)
    {
        var trace = new FigureTrace();
        foreach (var (frame, progress) in stroke.Index())
            trace.Touch([progress], isNewTouch: frame == 0);
        Assert.Equal(reached, trace.state);
    }

    [Fact]
    public void At_a_crossing_the_trace_keeps_to_its_own_layer_and_it_fades_once_lost()
    {
        var trace = new FigureTrace();
        // Of the two values only 0.02 is near the beginning, so the trace starts there; next it
        // takes 0.25, the nearer to 0.02, and not 0.8.
        trace.Touch([0.97f, 0.02f], isNewTouch: true);
        trace.Touch([0.8f, 0.25f], isNewTouch: false);
        trace.Fade();
        Assert.Equal((PROCESSING, 0.25f), (trace.state, trace.currentPg));

        trace.Release();
        trace.Fade();
        Assert.Equal((NONE, 0.2f), (trace.state, trace.currentPg));
    }
}
