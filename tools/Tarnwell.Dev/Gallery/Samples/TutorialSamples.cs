using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

/// <summary>The tutorial's windows that explain a pet's skill before its first free spins.</summary>
sealed class TutorialSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.UIGuideDoruroSkillDescView),
        Sample.Of(WinID.UIGuideRoririSkillDescView),
    ];
}
