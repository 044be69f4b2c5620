/*
 * Pictures the bet change tip 0.4 seconds after opening it, sooner than the usual 1.2.
 */
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class BetSamples : ISampleSet
{
    public IEnumerable<Sample> Samples => [Sample.Of(WinID.BetChangeTipsView, () => StringUtils.Format(Language.GetText("Bet.changeTip"), 10), seconds: 0.4f)];
}
