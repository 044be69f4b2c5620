namespace Tarnwell.Dev.Bench;

/// <summary>The load average, read now and then over a measurement, to print beside a figure that other work on the machine disturbs.</summary>
sealed class LoadSamples
{
    readonly List<double> _samples = [ProcessorClock.LoadAverage];

    public void Take() => _samples.Add(ProcessorClock.LoadAverage);

    /// <summary>The mean of the samples, with one taken now.</summary>
    public double Mean
    {
        get
        {
            Take();
            return _samples.Average();
        }
    }
}
