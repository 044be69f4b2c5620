/*
 * Runs tweens and sequences on one node and steps time by hand, so the expected values can be
 * worked out from the seconds that have passed. Completion callbacks, sequence calls and a waiting
 * routine write words to a shared log, which shows their order and also what was never called.
 */
using System.Collections;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    readonly List<string> _log = [];
    readonly SceneObject _node;

    public TweenTests() => _node = new SceneObject("Node");

    Transform Place => _node.Transform;

    [Fact]
    public void Every_ease_runs_from_start_to_goal_without_a_jump()
    {
        // Step is left out because jumping is what it does. For the others, neighbouring samples
        // lie 0.001 apart, so the limit of 0.02 allows a slope of up to about 20.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            var values = Enumerable.Range(0, 1001).Select(i => ease.Apply(i / 1000f)).ToList();
            Assert.Equal((0, 1), (values[0], values[^1]));
            Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.02f, $"{ease} jumps");
        }
    }

    [Fact]
    public void A_tween_starts_from_where_the_target_is_after_its_delay_and_eases_out()
    {
        Place.TweenLocalX(110, 0.2f).WithDelay(0.15f).OnComplete(Note("done"));
        Step(seconds: 0.1f);
        // The node is moved during the delay, so the tween has to read its start when the delay
        // ends. After 0.25 seconds it is halfway through its 0.2, and easing out gives 1 - 0.5² =
        // 0.75, so x is 10 + 0.75 * 100 = 85. From a start of 0 it would be 82.5.
        Place.LocalPosition = new Vector3(10, 0, 0);

        Step(3, 0.05f);
        Assert.Equal(85, Place.LocalPosition.X, 0.01f);
        Step(2, 0.05f);
        Assert.Equal(110, Place.LocalPosition.X);
        Assert.Equal(["done"], _log);
    }

    [Fact]
    public void A_tween_without_length_completes_in_the_next_frame_with_the_exact_count()
    {
        long shown = 0;
        // The goal is odd and above 2^53, so a double would round it; the last value shown has to
        // be the goal itself.
        var tween = Tween.Count(1, 9_007_199_254_740_999, 0, value => shown = value);
        Assert.True(tween.IsPlaying);

        Step();
        Assert.Equal((9_007_199_254_740_999, true), (shown, tween.IsDone));
    }

    [Fact]
    public void A_sequence_keeps_its_order_and_loops_when_one_frame_covers_several_passes()
    {
        // One pass takes 0.03 for the joined pair plus a wait of 0.01, so two passes of 0.04 fit
        // into the single step of 0.1. Within the pair the turn ends at 0.02, before the growth at
        // 0.03.
        Tween.Sequence()
            .Call(Note("start"))
            .Append(Place.TweenRotationBy(720, 0.02f).OnComplete(Note("turned")))
            .Join(Place.TweenScale(2, 0.03f).OnComplete(Note("grown")))
            .Wait(0.01f)
            .Call(Note("end"))
            .WithLoops(2)
            .OnComplete(Note("done"));

        Step(seconds: 0.1f);
        Assert.Equal("start turned grown end start turned grown end done", string.Join(' ', _log));
        // The rotation is 720 and not 1440, because the second pass starts again from where the
        // first one started.
        Assert.Equal((720, 2), (Place.LocalRotation, Place.LocalScale.X));
    }

    [Fact]
    public void An_appended_tween_goes_on_from_the_one_before()
    {
        Tween.Sequence().Append(Place.TweenLocalY(100, 0.1f)).Append(Place.TweenLocalY(0, 0.1f).WithEase(Ease.Linear));
        // After 0.15 seconds the second tween is halfway from 100 to 0. Had it taken its start
        // when it was created, it would go from 0 to 0.
        Step(3, 0.05f);
        Assert.Equal(50, Place.LocalPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("all")]
    [InlineData("destroyed")]
    public void A_killed_tween_stays_where_it_is_skips_its_completion_and_frees_a_waiting_routine(string way)
    {
        var group = _node.AddComponent<CanvasGroup>();
        var tween = group.TweenAlpha(0, 1).OnComplete(Note("done"));
        // The waiting routine lives on another object, because destroying the node would otherwise
        // end it along with the tween.
        new SceneObject("Host").AddComponent<CanvasGroup>().StartRoutine(Await(tween));
        Step(5);
        var alpha = group.Alpha;

        Action kill = way switch
        {
            "handle" => tween.Kill,
            "component" => group.KillTweens,
            "object" => _node.KillTweens,
            "all" => Tween.KillAll,
            _ => _node.DestroyNow,
        };
        kill();
        // Two seconds are more than the tween's full length, so a tween still alive would have
        // reached 0 and logged "done".
        RunFor(2);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(["waited"], _log);
    }

    [Fact]
    public void Killing_from_inside_a_sequence_drops_the_rest_of_it()
    {
        Tween.Sequence().Call(Tween.KillAll).Call(Note("late")).OnComplete(Note("done"));
        Step(2);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_sequence_outlives_the_target_of_one_of_its_tweens_and_a_throwing_call()
    {
        Tween.Sequence().Append(Place.TweenScale(2, 0.1f)).Call(() => throw new InvalidOperationException()).Call(Note("end"));
        // The target is gone before the first frame, yet the sequence goes on to its calls. The
        // throwing one is logged as the single error and doesn't keep "end" from being reached.
        _node.DestroyNow();
        RunFor(0.2f);
        Assert.Equal(["end"], _log);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_path_is_walked_at_an_even_pace()
    {
        // The walk starts at the origin, so the legs are 10 and 30 long. Half the time covers 20
        // of the 40 units, which is 10 up the second leg; an equal time for each leg would put the
        // node at (10, 0).
        Place.TweenLocalPath([new(10, 0, 0), new(10, 30, 0)], 0.2f).WithEase(Ease.Linear);
        Step(seconds: 0.1f);
        Assert.Equal(0, Vector3.Distance(new Vector3(10, 10, 0), Place.LocalPosition), 0.01f);
    }

    Action Note(string word) => () => _log.Add(word);

    IEnumerator Await(Tween tween)
    {
        yield return tween;
        _log.Add("waited");
    }
}
