using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Panels;

/// <summary>Calls for a long tap. No view asks for one, so the story goes on at once.</summary>
public sealed class StoryLongTap : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryLongTap, new StoryLongTapParam(Continue));
        Continue();
    }
}
