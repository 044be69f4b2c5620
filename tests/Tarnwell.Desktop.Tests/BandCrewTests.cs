/*
 * Tests the crew of threads that runs one action for each band of a picture. Start hands out a
 * round and returns while it may still be running. Finish waits for its end and throws what a band
 * threw, so the two must alternate.
 */
using Tarnwell.Desktop.Windowing;

namespace Tarnwell.Desktop.Tests;

public sealed class BandCrewTests
{
    [Fact]
    public void Each_round_runs_every_band_once_and_ends_when_the_last_is_done()
    {
        using var crew = new BandCrew(4);
        var runs = new int[crew.Size];
        for (var round = 1; round <= 200; round++)
        {
            crew.Start(band =>
            {
                // Higher bands take longer, so a Finish that returned too early would find their
                // counts one behind the round.
                Thread.SpinWait(band * 50);
                _ = Interlocked.Increment(ref runs[band]);
            });
            crew.Finish();
            Assert.False(crew.IsBusy);
            Assert.All(runs, count => Assert.Equal(round, count));
        }
    }

    [Fact]
    public void A_failing_band_throws_on_the_waiting_thread_and_the_crew_goes_on()
    {
        using var crew = new BandCrew(3);
        // Holds all bands back until it is set. The crew is thus certain to be busy when the test
        // looks and when it tries a second Start, which must throw.
        using var release = new ManualResetEventSlim();
        crew.Start(band =>
        {
            release.Wait();
            if (band == 1)
                throw new InvalidOperationException("band 1");
        });
        Assert.True(crew.IsBusy);
        Assert.Throws<InvalidOperationException>(() => crew.Start(_ => { }));
        release.Set();
        Assert.Equal("band 1", Assert.Throws<InvalidOperationException>(crew.Finish).Message);

        var done = 0;
        crew.Start(_ => Interlocked.Increment(ref done));
        crew.Finish();
        Assert.Equal(3, done);
    }
}
