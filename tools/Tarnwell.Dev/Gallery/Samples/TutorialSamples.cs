using Tarnwell.Dev.Drive;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

/// <summary>The tutorial's windows that explain a pet's skill before its first free spins, and the lessons played once a task has come.</summary>
sealed class TutorialSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.UIGuideDoruroSkillDescView),
        Sample.Of(WinID.UIGuideRoririSkillDescView),
        new("ScreenPlayView.TaskLesson", game =>
        {
            game.Begin();
            game.StartStory("GuideTask");
            game.ReadStory(until: () => TutorialShortcuts.ShownMask is not null);
            game.Wait(1);
        }),
        new("ScreenPlayView.RoririLesson", game =>
        {
            game.BeginAt("30011");
            game.StartStory("GuideRorIriSkill");
            // Long enough for the first line to be written out in full.
            game.Wait(5);
        }),
    ];
}
