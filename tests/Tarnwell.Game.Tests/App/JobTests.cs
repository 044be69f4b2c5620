/*
 * Exercises trees of jobs made by JobBuilder: frame budgets, progress, completion, errors and
 * stopping. BuildSequentialJob opens the root, the following builder calls append to the group
 * that is open, and PARALLEL opens a nested group until END. Start attaches a listener to the
 * root, which fills _progress and _endings, and Step then runs the frames.
 */
using System.Collections;
using Tarnwell.Game.App.Jobs;

namespace Tarnwell.Game.Tests.App;

public sealed class JobTests : EngineTest
{
    readonly JobBuilder _builder;
    readonly List<float> _progress = [];
    readonly List<string> _endings = [];

    public JobTests() => _builder = new SceneObject("JobBuilder").AddComponent<JobBuilder>();

    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(30, new[] { 1, 1, 2 })]
    [InlineData(-1, new[] { 1, 1, 1 })]
    public void A_sequence_starts_children_until_its_budget_for_the_frame_is_spent(float budget, int[] frames)
    {
        var ranIn = new List<int>();
        var job = _builder.BuildSequentialJob();
        for (var i = 0; i < 3; i++)
        {
            _builder.DO_ACTION(() =>
            {
                ranIn.Add(Time.FrameCount);
                Clock.Advance(TimeSpan.FromMilliseconds(20));
            });
        }

        // Each child takes 20 ms. With a budget of 30 the second still starts at 20, but at 40 the
        // third waits for frame 2. A budget of 0 allows one child per frame, and -1 sets no limit.
        job.SetTimeLimitation(budget);
        Start(job);
        Step(5);

        Assert.Equal(frames, ranIn);
        Assert.Equal(["completed"], _endings);
    }

    [Fact]
    public void A_frame_that_leaves_a_child_ready_to_start_is_followed_at_once_and_every_frame_of_a_job_is_one_of_a_load()
    {
        // Returning false leaves the job open until Finish or ReportError is called on it.
        var slow = new CustomJob(_ => false);
        var job = _builder.BuildSequentialJob();
        _builder.ADD_TASK(slow);
        // 40 ms exceeds the budget of 30, so the last child has to wait for another frame.
        _builder.DO_ACTION(() => Clock.Advance(TimeSpan.FromMilliseconds(40)));
        _builder.DO_ACTION(() => { });
        job.SetTimeLimitation(30);
        Start(job);

        List<(bool Followed, bool UnderWay)> frames = [];
        void Note() => frames.Add((Loop.IsLoading, Loop.IsLoadUnderWay));
        Step();
        Note();
        slow.Finish();
        Note();
        Step();
        Note();
        Step();
        Note();
        Step();
        Note();

        // In order: slow is still running; its end leaves a child ready; the 40 ms child has run
        // and one is left; the last child has run but the job has not ended yet; the job is over.
        Assert.Equal([(false, true), (true, true), (true, true), (false, true), (false, false)], frames);
        Assert.Equal(["completed"], _endings);
    }

    [Fact]
    public void Progress_follows_the_weights_and_a_running_child_and_a_group_weighs_as_its_children()
    {
        var slow = new CustomJob(_ => false);
        var job = _builder.BuildSequentialJob();
        _builder.DO_ACTION(() => { });
        _builder.PARALLEL(30);
        _builder.ADD_TASK(slow, weight: 2);
        _builder.DO_ACTION(() => { });
        _builder.END();
        Start(job);

        Step(5);
        slow.ReportProgress(0.5f);
        Step(5);
        Assert.Empty(_endings);
        slow.Finish();
        // A second Finish must change nothing: the expected lists hold one final 1 and one
        // "completed".
        slow.Finish();
        Step(5);

        // The weights are 1 for the first action and 2 + 1 for the group, 4 in total. The two
        // actions give 1/4 and 2/4, half of slow adds 2 × 0.5 / 4 for 0.75, and its end gives 1.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1], _progress);
        Assert.Equal(["completed"], _endings);
    }

    [Fact]
    public void The_routines_of_a_list_run_one_after_another()
    {
        var running = 0;
        IEnumerator Work()
        {
            // The counter would reach 2 if a routine started before the one ahead of it had
            // finished.
            Assert.Equal(1, ++running);
            yield return null;
            running--;
        }

        Start(new CoroutineJob([Work, Work, Work, Work]));
        Step(5);

        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 1], _progress);
        Assert.Equal(["completed"], _endings);
    }

    [Fact]
    public void An_error_climbs_to_the_root_and_aborts_what_still_runs()
    {
        var failing = new CustomJob(_ => false);
        var job = _builder.BuildSequentialJob();
        _builder.PARALLEL(0);
        _builder.ADD_TASK(failing);
        // The second callback runs when the job is aborted. The sibling is aborted before the
        // root's listener hears of the error, and the step after the group never starts.
        _builder.ADD_TASK(new CustomJob(_ => false, _ => _endings.Add("sibling aborted")));
        _builder.END();
        _builder.DO_ACTION(() => _endings.Add("next step"));
        Start(job);

        Step(3);
        failing.ReportError("no disk");
        Step(3);

        Assert.Equal(["sibling aborted", "no disk"], _endings);
    }

    [Fact]
    public void A_job_stopped_from_one_of_its_steps_never_completes()
    {
        var job = _builder.BuildSequentialJob();
        _builder.DO_ACTION(_builder.StopAllJob);
        _builder.DO_ACTION(() => _endings.Add("next step"));
        Start(job);
        Step(3);

        // Stopping is silent: the listener hears neither completion nor an error.
        Assert.Empty(_endings);
    }

    void Start(Job job)
    {
        // The listener has to be in place before Start so that the earliest progress is recorded
        // as well.
        job.SetJobListener(new JobListener
        {
            progressFun = (_, progress) => _progress.Add(progress),
            completedFun = _ => _endings.Add("completed"),
            errorFun = (_, error) => _endings.Add($"{error}"),
        });
        job.Start();
    }
}
