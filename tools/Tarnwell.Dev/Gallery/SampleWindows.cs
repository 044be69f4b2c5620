using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery;

/// <summary>The gallery's windows that can be opened over the idle game, each with real parameters.</summary>
public static class SampleWindows
{
    public static IEnumerable<(WinID Window, Func<object?> Parameters)> All => Discovery.All<ISampleSet>()
        .SelectMany(set => set.Samples)
        .Where(sample => sample.Environment is null)
        .Select(sample => sample.Opening)
        .OfType<(WinID, Func<object?>)>();
}
