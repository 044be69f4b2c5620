using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class BetSamples : ISampleSet
{
    public IEnumerable<Sample> Samples => [Sample.Of(WinID.BetChangeTipsView, () => "All wins ×10", seconds: 0.4f)];
}
